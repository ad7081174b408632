namespace Specchio.Desktop.Window;

/// <summary>What the window draws around and over the mirror's frame.</summary>
/// <param name="Light">The light ring's strength, 0 for none.</param>
/// <param name="Frozen">True while the camera image is held still.</param>
/// <param name="GuideVisible">True while the framing guide shows.</param>
internal readonly record struct MirrorViewState(int Light, bool Frozen, bool GuideVisible);
