namespace Specchio.Testing;

/// <summary>An outcome that <see cref="FakeWebRequests"/> gives its requests.</summary>
/// <param name="StatusCode">The HTTP status; 0 for no response.</param>
/// <param name="Error">None for success; otherwise the error text.</param>
/// <param name="Text">The body.</param>
public sealed record FakeWebResponse(long StatusCode, string? Error, string? Text);
