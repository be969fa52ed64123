using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Middleware.Feedbacks;

namespace Desktop.Demos;

/// <summary>Plays the demo's feedbacks every so often and, when the game quits, says where the tweened block ended up.</summary>
internal sealed class FxDemoDriver : MonoBehaviour
{
    /// <summary>Seconds between plays of the feedbacks; the first comes soon after start.</summary>
    public const float Interval = 1.2f;

    public FeedbackPlayer? Feedbacks;
    public Transform? Mover;
    public AudioSource? Hum;

    private float _next = 0.2f;

    private void Update()
    {
        if (Time.time < _next)
        {
            return;
        }
        _next = Time.time + Interval;
        if (Feedbacks != null)
        {
            Feedbacks.PlayFeedbacks(Feedbacks.transform.position, 1f);
        }
    }

    private void OnApplicationQuit()
    {
        if (Mover == null)
        {
            return;
        }
        var p = Mover.position;
        var device = AudioSettings.backend.HasDevice ? "device" : "silent";
        var hum = Hum != null && Hum.isPlaying ? "humming" : "quiet";
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"fx-demo mover {p.x:0.000} {p.y:0.000} {p.z:0.000} after {Time.time:0.00} s, audio {device}, {hum}"));
    }
}
