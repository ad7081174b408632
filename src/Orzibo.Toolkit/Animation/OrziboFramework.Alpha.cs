using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The alpha helpers: replace an opacity and keep red, green and blue.</content>
public static partial class OrziboFramework
{
    /// <summary>The colour with its alpha replaced; the alpha is not clamped.</summary>
    /// <param name="colore">The colour.</param>
    /// <param name="alfa">The new alpha.</param>
    /// <returns>(r, g, b of <paramref name="colore"/>, <paramref name="alfa"/>).</returns>
    public static Rgba SetAlpha(Rgba colore, float alfa) => new(colore.R, colore.G, colore.B, alfa);

    /// <summary>Replaces a sprite renderer's alpha; the alpha is not clamped.</summary>
    /// <param name="spriteRenderer">The sprite renderer.</param>
    /// <param name="alfa">The new alpha.</param>
    public static void SetAlpha(SpriteRenderer spriteRenderer, float alfa)
    {
        if (spriteRenderer is null)
        {
            Log.Warning(NessunVisuale);
            return;
        }

        spriteRenderer.Color = SetAlpha(spriteRenderer.Color, alfa);
    }

    /// <summary>Replaces a UI image's alpha; the alpha is not clamped.</summary>
    /// <param name="immagineUI">The UI image.</param>
    /// <param name="alfa">The new alpha.</param>
    public static void SetAlpha(UiImage immagineUI, float alfa)
    {
        if (immagineUI is null)
        {
            Log.Warning(NessunVisuale);
            return;
        }

        immagineUI.Color = SetAlpha(immagineUI.Color, alfa);
    }

    /// <summary>Sets a canvas group's alpha; the alpha is not clamped.</summary>
    /// <param name="canvasGroup">The canvas group.</param>
    /// <param name="alfa">The new alpha.</param>
    public static void SetAlpha(CanvasGroup canvasGroup, float alfa)
    {
        if (canvasGroup is null)
        {
            Log.Warning(NessunVisuale);
            return;
        }

        canvasGroup.Alpha = alfa;
    }

    private const string NessunVisuale = "SetAlpha: nessun componente a cui dare l'opacità!";
}
