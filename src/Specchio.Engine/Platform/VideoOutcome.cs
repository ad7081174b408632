namespace Specchio.Engine;

/// <summary>How a recording ended.</summary>
/// <param name="Path">The saved video, playable; none when nothing could be kept.</param>
/// <param name="Problem">Why the recording failed or stopped early, worded for the user; none when it went well.</param>
/// <param name="FirstFrame">The video's first picture, owned by the receiver; none when no frame was recorded.</param>
public sealed record VideoOutcome(string? Path, string? Problem, RgbImage? FirstFrame);
