using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>One request recorded by <see cref="FakeWebRequests"/>.</summary>
/// <param name="Operation">The operation handed to the caller; complete it to answer a pending request.</param>
/// <param name="TimeoutSeconds">The time-out asked for.</param>
public sealed record FakeWebRequest(WebRequestOperation Operation, int TimeoutSeconds);
