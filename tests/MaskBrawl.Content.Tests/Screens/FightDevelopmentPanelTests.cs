/*
 * Runs the fight scene in a simulated runtime and checks its panel of tuning sliders. xUnit makes
 * a new instance of the class for each test, so the constructor loads a fresh scene every time and
 * Dispose ends its runtime. The tests switch the runtime's development mode, step a frame so that
 * the panel can react, and then look up sliders and components in the active scene.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Screens;

public sealed class FightDevelopmentPanelTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated(seed: 4));

    public FightDevelopmentPanelTests()
    {
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(2);
    }

    public void Dispose() => rt.Dispose();

    private SceneObject Panel => rt.Scenes.ActiveScene.FindObject("FightDevelopment")!;

    private Slider SliderNamed(string name) => rt.Scenes.ActiveScene.FindObject(name)!.GetComponent<Slider>()!;

    [Fact]
    public void The_tester_panel_shows_only_in_development_mode()
    {
        Assert.All(Panel.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        rt.DevelopmentMode = true;
        rt.StepFrames(1);
        Assert.All(Panel.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        rt.DevelopmentMode = false;
        rt.StepFrames(1);
        Assert.All(Panel.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Its_sliders_drive_the_player_and_the_hit_stop()
    {
        rt.DevelopmentMode = true;
        rt.StepFrames(1);
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;

        SliderNamed("PlayerDamage").Value = 57f;
        SliderNamed("AttackSpeed").Value = 4f;
        SliderNamed("HitStopTime").Value = 1f;

        // No frame is stepped after the sliders move, so their new values must reach the player
        // and its label at once.
        Assert.Equal(57, combat.PlayerDamage);
        Assert.Equal("DMG 57", combat.PlayerDamageText!.Text);
        // The slider was set to 4 and the player reads 2: the slider's number does not arrive
        // unchanged.
        Assert.Equal(2f, combat.AttackSpeed);
        Assert.Equal(1, rt.Scenes.ActiveScene.FindFirst<Game.feel.TimeManager>()!.TimePauseHitFXForTimeRandom);
        Assert.Equal(18, combat.ElementalDropdown!.Options.Count);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }
}
