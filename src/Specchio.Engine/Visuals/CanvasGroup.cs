namespace Specchio.Engine;

/// <summary>Fades an object and everything below it; alphas of nested groups multiply (see <see cref="UiLayout.EffectiveAlpha"/>).</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>The group's alpha; not clamped.</summary>
    public float Alpha { get; set; } = 1f;
}
