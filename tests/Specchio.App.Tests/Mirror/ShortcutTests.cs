/*
 * Checks that ScorciatoieTastiera turns keys into the same controller operations as the buttons.
 * The component is added by hand and given the rig's controller before any key is pressed, as it
 * has nothing to call without it.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class ShortcutTests
{
    [Fact]
    public void TheKeysCallTheButtonsOperations()
    {
        using var rig = new MirrorRig();
        var keys = new SceneObject("Scorciatoie").AddComponent<ScorciatoieTastiera>();
        keys.controller = rig.Controller;
        rig.StartCamera();
        var start = rig.Plane.Transform.LocalScale;

        rig.Press(Key.H);
        Assert.Equal(start.WithX(-start.X), rig.Plane.Transform.LocalScale);
        // The flips build on each other: X stays negative from H, and V negates Z while Y is
        // unchanged.
        rig.Press(Key.V);
        Assert.Equal(new Vec3(-start.X, start.Y, -start.Z), rig.Plane.Transform.LocalScale);

        rig.Press(Key.Tab);
        Assert.False(rig.Icons[0].ActiveSelf);
        Assert.True(rig.Icons[3].ActiveSelf);
        rig.Press(Key.Tab);
        Assert.True(rig.Icons[0].ActiveSelf);

        rig.Press(Key.F1);
        Assert.True(rig.TutorialContainer.ActiveSelf);
        rig.Press(Key.F1);
        Assert.False(rig.TutorialContainer.ActiveSelf);

        rig.Press(Key.Space);
        rig.Frame();
        Assert.Single(rig.Gallery.Saves);
    }

    /// <summary>
    /// If the shortcuts also handled Escape, one press could close the tutorial and open the exit
    /// menu together.
    /// </summary>
    [Fact]
    public void EscapeStaysWithTheController()
    {
        using var rig = new MirrorRig();
        var keys = new SceneObject("Scorciatoie").AddComponent<ScorciatoieTastiera>();
        keys.controller = rig.Controller;
        rig.Frame();
        rig.Press(Key.F1);

        rig.Press(Key.Escape);

        Assert.False(rig.TutorialContainer.ActiveSelf);
        Assert.False(rig.ExitMenu.ActiveSelf);
    }
}
