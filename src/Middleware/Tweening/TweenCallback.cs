namespace Middleware.Tweening;

/// <summary>A callback of a tween: start, play, pause, rewind, update, step complete, complete, kill.</summary>
public delegate void TweenCallback();
