using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapView
{
    /// <summary>The emission rate and first burst a particle system had when the view first saw it.</summary>
    public struct ParticleEmissionData
    {
        public ParticleSystem.MinMaxCurve RateOverTime;
        public ParticleSystem.MinMaxCurve Burst;
    }
}
