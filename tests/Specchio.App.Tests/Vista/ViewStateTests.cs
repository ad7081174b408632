/*
 * Checks the state of the mirror view (freeze, light, framing guide) as keys, icons, hiding the
 * interface and turning the device act on it. Each test works on its own VistaBench and reads the
 * result from bench.Vista or from scene objects found by Icon. Click goes through the pointer, so
 * it also depends on the icon being where the layout puts it.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Vista;

public sealed class ViewStateTests
{
    [Fact]
    public void FreezeLightAndGuideToggleFromTheirKeys()
    {
        using var bench = new VistaBench();
        var pausa = bench.Vista.etichettaPausa!;

        bench.Press(Key.F);
        Assert.True(bench.Vista.Congelato);
        Assert.True(pausa.ActiveInHierarchy);
        bench.Press(Key.F);
        Assert.False(bench.Vista.Congelato);
        Assert.False(pausa.ActiveInHierarchy);

        var strengths = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            bench.Press(Key.L);
            strengths.Add(bench.Vista.Luce);
        }

        // The light has three strengths and off, so the fourth press returns to 0.
        Assert.Equal([1, 2, 3, 0], strengths);
        bench.Press(Key.G);
        Assert.True(bench.Vista.GuidaVisibile);
    }

    [Fact]
    public void TheIconsCallTheSameOperations()
    {
        using var bench = new VistaBench();

        Click(bench, "Congela");
        Click(bench, "Luce");

        Assert.True(bench.Vista.Congelato);
        Assert.Equal(1, bench.Vista.Luce);
    }

    [Fact]
    public void HidingTheInterfaceHidesTheControlsButKeepsTheirState()
    {
        using var bench = new VistaBench();
        bench.Press(Key.F);
        bench.Press(Key.G);
        bench.Press(Key.L);

        // HideUI is a toggle: this call hides the interface, and the second one further down
        // brings it back.
        bench.Controller.HideUI();
        bench.Frames(1);

        Assert.False(Icon(bench, "Congela").ActiveInHierarchy);
        Assert.False(bench.Vista.etichettaPausa!.ActiveInHierarchy);
        // GuidaVisibile tells whether the guide is on screen, so it turns false here, while
        // Congelato and Luce hold the setting and keep their values.
        Assert.False(bench.Vista.GuidaVisibile);
        Assert.True(bench.Vista.Congelato);
        Assert.Equal(1, bench.Vista.Luce);

        bench.Controller.HideUI();
        Assert.True(bench.Vista.etichettaPausa.ActiveInHierarchy);
        // The guide comes back without another press of G, so its setting outlived the hiding.
        Assert.True(bench.Vista.GuidaVisibile);
    }

    [Fact]
    public void TheControlsAndBadgesTurnWithTheDevice()
    {
        using var bench = new VistaBench();

        // A reading along +X means portrait, and eight frames give the icons 0.8 s to finish their
        // quarter turn.
        bench.Accelerometer.Value = new Vec3(1f, 0f, 0f);
        bench.Frames(8);

        foreach (var name in new[] { "Congela", "Luce", "Distintivo zoom", "Distintivo pausa" })
        {
            Assert.Equal(90f, Icon(bench, name).Transform.LocalEulerAngles.Z, 2);
        }
    }

    /// <summary>
    /// Searches the controller's icone by object name, badges included, and throws if no entry has
    /// that name.
    /// </summary>
    private static SceneObject Icon(VistaBench bench, string name) =>
        bench.Controller.icone.First(i => i!.Name == name)!;

    private static void Click(VistaBench bench, string name)
    {
        var centre = UiLayout.ComputeScreenRect(Icon(bench, name).GetComponent<UiRect>()!)!.Value.Center;
        bench.Host.Input.PointerPress(centre);
        bench.Host.Input.PointerRelease(centre);
        bench.Frames(1);
    }
}
