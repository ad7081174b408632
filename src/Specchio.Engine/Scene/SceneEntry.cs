namespace Specchio.Engine;

/// <summary>A registered scene: its builder and how many load advances an asynchronous load takes.</summary>
internal sealed record SceneEntry(Action<Scene> Build, int AsyncLoadFrames);
