/*
 * Checks how the mirror's controller answers the Escape key and direct calls on its panels, icons,
 * frame rate and quit request. Each test builds its own MirrorRig, acts through the controller or
 * a simulated key press, then reads active states or host values. The rig is disposed when the
 * test ends, so tests share no scene state. Where the outcome depends on per-frame work, the test
 * advances the rig with Frame, Press or Run before asserting.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class PanelTests
{
    [Fact]
    public void BackClosesTheTutorialFirstThenOpensTheExitMenuWhichItNeverCloses()
    {
        using var rig = new MirrorRig();
        rig.Frame();
        rig.Controller.MostraTutorial();
        Assert.True(rig.TutorialContainer.ActiveSelf);

        rig.Press(Key.Escape);
        Assert.False(rig.TutorialContainer.ActiveSelf);
        Assert.False(rig.ExitMenu.ActiveSelf);

        rig.Press(Key.Escape);
        Assert.True(rig.ExitMenu.ActiveSelf);

        rig.Press(Key.Escape);
        Assert.True(rig.ExitMenu.ActiveSelf);
        Assert.False(rig.TutorialContainer.ActiveSelf);
    }

    /// <summary>
    /// The panel is switched on directly, not through MostraTutorial, so the controller's own flag
    /// stays unset: Escape takes the exit-menu branch and leaves the panel showing.
    /// </summary>
    [Fact]
    public void BackFollowsTheTutorialFlagNotWhatOtherCodeDidToThePanel()
    {
        using var rig = new MirrorRig();
        rig.Frame();
        rig.TutorialContainer.SetActive(true);

        rig.Press(Key.Escape);

        Assert.True(rig.ExitMenu.ActiveSelf);
        Assert.True(rig.TutorialContainer.ActiveSelf);
    }

    [Fact]
    public void TheExitMenuOperationsShowAndHideIt()
    {
        using var rig = new MirrorRig();
        rig.Controller.MostraVuoiUscire();
        Assert.True(rig.ExitMenu.ActiveSelf);
        rig.Controller.NascondiVuoiUscire();
        Assert.False(rig.ExitMenu.ActiveSelf);
        rig.Controller.NascondiTutorial();
        Assert.False(rig.TutorialContainer.ActiveSelf);
    }

    [Fact]
    public void HideUiTogglesEveryIconButTheFourth()
    {
        using var rig = new MirrorRig(icons: 5);
        // Mixed states prove that the icons are driven to one common state, not flipped one by
        // one: indexes 1 and 4 start off, stay off after the first call and come on with the
        // second. Index 3 starts off and must still be off at the end.
        bool[] before = [true, false, true, false, false];
        for (var i = 0; i < before.Length; i++)
        {
            rig.Icons[i].SetActive(before[i]);
        }

        rig.Controller.HideUI();
        Assert.Equal([false, false, false, false, false], rig.Icons.Select(o => o.ActiveSelf));

        rig.Controller.HideUI();
        Assert.Equal([true, true, true, false, true], rig.Icons.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void HideUiWithFewerThanFourIconsTogglesThemAll(int count)
    {
        using var rig = new MirrorRig(icons: count);

        rig.Controller.HideUI();
        Assert.All(rig.Icons, o => Assert.False(o.ActiveSelf));

        rig.Controller.HideUI();
        Assert.All(rig.Icons, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void HideUiLeavesTheButtonsGroupAndPanelsAlone()
    {
        using var rig = new MirrorRig();
        rig.Controller.MostraTutorial();

        rig.Controller.HideUI();

        Assert.True(rig.Buttons.ActiveSelf);
        Assert.True(rig.TutorialContainer.ActiveSelf);
        Assert.False(rig.ExitMenu.ActiveSelf);
    }

    [Fact]
    public void ApplicaFramerateHoldsUntilTheNextTurn()
    {
        using var rig = new MirrorRig();
        rig.Frame();

        rig.Controller.ApplicaFramerate(30);
        rig.Run(0.2f);
        Assert.Equal(30, rig.FrameRate);

        // Turning overrides the 30 set by hand: the rate is 60 at once and 24 half a second later,
        // so it does not return to 30.
        rig.Controller.CambiaOrientamentoPortrait();
        Assert.Equal(60, rig.FrameRate);
        rig.Run(0.5f);
        Assert.Equal(24, rig.FrameRate);
    }

    [Fact]
    public void EsciAsksTheHostToQuit()
    {
        using var rig = new MirrorRig();
        Assert.False(rig.Runtime.Application.QuitRequested);

        rig.Controller.Esci();

        Assert.True(rig.Runtime.Application.QuitRequested);
    }
}
