using System.Runtime.InteropServices;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The interface graphics of one frame in draw order, each with its placement and inherited alpha:
/// laid out once for both the icon preparation and the drawing. Its lists are reused from frame to
/// frame, so a steady interface is laid out without allocating.
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<UiGraphic> graphics = [];
    private readonly List<Item> items = [];

    /// <summary>The graphics that have a placement, in draw order.</summary>
    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>Lays out the interface for a screen of the given size.</summary>
    public void Fill(HostRuntime runtime, int width, int height)
    {
        items.Clear();
        UiLayout.GraphicsInDrawOrder(runtime, graphics);
        foreach (var graphic in graphics)
        {
            if (UiLayout.TryGetPlacement(graphic.SceneObject, width, height, out var placement))
            {
                items.Add(new Item(graphic, placement, UiLayout.EffectiveAlpha(graphic.SceneObject)));
            }
        }

        graphics.Clear();
    }

    /// <summary>A graphic, where it lies on the screen and the product of its canvas-group alphas.</summary>
    public readonly record struct Item(UiGraphic Graphic, UiPlacement Placement, float Alpha);
}
