namespace Specchio.Engine;

/// <summary>The bounds every web request keeps, whatever its caller asks.</summary>
public static class WebRequestLimits
{
    /// <summary>The shortest time-out, in seconds: a request always gets a moment to answer.</summary>
    public const int MinimumTimeoutSeconds = 1;

    /// <summary>The longest time-out, in seconds: no request waits for ever.</summary>
    public const int MaximumTimeoutSeconds = 300;

    /// <summary>The most redirects followed; a response still redirecting after them is a failure.</summary>
    public const int MaximumRedirects = 5;

    /// <summary>The most body characters kept; the rest of a longer body is never read.</summary>
    public const int MaximumBodyCharacters = 16 * 1024;

    /// <summary>The time-out actually used for a request that asks for <paramref name="timeoutSeconds"/>.</summary>
    /// <param name="timeoutSeconds">The time-out asked for; 0 or less, or anything huge, is brought into range.</param>
    /// <returns>A time-out between <see cref="MinimumTimeoutSeconds"/> and <see cref="MaximumTimeoutSeconds"/>.</returns>
    public static int ClampTimeout(int timeoutSeconds) => Math.Clamp(timeoutSeconds, MinimumTimeoutSeconds, MaximumTimeoutSeconds);
}
