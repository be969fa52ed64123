namespace Middleware.Feedbacks;

/// <summary>How a particle-instantiation feedback gets the copy it plays.</summary>
public enum ParticlesInstantiationModes
{
    /// <summary>One copy made at initialisation and replayed.</summary>
    Cached = 0,

    /// <summary>A new copy at each play (or the held one when recycling).</summary>
    OnDemand = 1,

    /// <summary>A set of copies made at initialisation, the first idle one played.</summary>
    Pool = 2,
}
