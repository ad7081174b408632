/*
 * Checks which pointer actions count as a click on a button. The constructor puts an image with a
 * button on a canvas and counts clicks through a listener. Tests queue presses and releases on the
 * host's input, and the next step handles them, so the count is read only after stepping.
 */
namespace Specchio.Engine.Tests.Visuals;

public sealed class UiButtonTests : IDisposable
{
    /// <summary>
    /// Half of the 1280 by 720 screen, where elements left at their default placement lie.
    /// </summary>
    private static readonly Vec2 Centre = new(640f, 360f);
    private static readonly Vec2 Outside = new(10f, 10f);
    private readonly HostRuntime host = HostRuntime.Create(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly SceneObject canvas;
    private readonly UiButton button;
    private int clicks;

    public UiButtonTests()
    {
        canvas = new SceneObject("canvas");
        canvas.AddComponent<UiCanvas>();
        button = Image(canvas, "button").SceneObject.AddComponent<UiButton>();
        button.onClick.AddListener(() => clicks++);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void AClickNeedsPressAndReleaseOnTheButton(bool pressInside, bool releaseInside, int expected)
    {
        host.Input.PointerPress(pressInside ? Centre : Outside);
        host.Step(0.01f);
        host.Input.PointerRelease(releaseInside ? Centre : Outside);
        host.Step(0.01f);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void AGraphicInsideTheButtonClicksIt()
    {
        // The icon lies over the button and takes the hit, but as its child it has to pass the
        // click up to it.
        Image(button.SceneObject, "icon");

        Click(Centre);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGraphicOnTopBlocksTheButton()
    {
        // A later sibling at the same spot also takes the hit, but the button is not among its
        // parents, so nothing is clicked.
        Image(canvas, "cover");

        Click(Centre);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ANonInteractableOrInactiveButtonIgnoresClicks()
    {
        button.Interactable = false;
        Click(Centre);
        // Restored so that only the inactive object can stop the second click.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Click(Centre);

        Assert.Equal(0, clicks);
    }

    private void Click(Vec2 at)
    {
        host.Input.PointerPress(at);
        host.Input.PointerRelease(at);
        host.Step(0.01f);
    }

    private static UiImage Image(SceneObject parent, string name)
    {
        var element = new SceneObject(name);
        element.Transform.SetParent(parent.Transform);
        return element.AddComponent<UiImage>();
    }
}
