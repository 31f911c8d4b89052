/*
 * Loads a scene twice whose build asks KeepTemplate for an enemy template, which in turn holds a
 * pop-up template. The builder must run only once, a material changed during play must be back to
 * its built look, and the pop-up copied in the first scene must be handed out again in the second.
 * Another test shows that a factory returning an ordinary object is refused.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Core;

/// <summary>Templates built once and kept across the builds of a scene: what a restart gets back.</summary>
public sealed class KeptTemplateTests : IDisposable
{
    private readonly Runtime rt = new();
    private readonly object content = new();
    private int builds;

    public void Dispose() => rt.Dispose();

    [Fact]
    public void A_rebuilt_scene_gets_the_same_template_with_its_built_look_and_its_pop_up_takes_over_the_copies_of_the_scene_before()
    {
        SceneObject enemy = null!;
        rt.Scenes.Register(0, "Fight", _ => enemy = rt.KeepTemplate(content, "Enemy", this, static t => t.BuildEnemy()));
        rt.Scenes.LoadSceneNow(0);
        var first = enemy;
        var popUpTemplate = first.GetComponent<Spawns>()!.PopUp!;
        var popUp = rt.Instantiate(popUpTemplate);
        var look = popUp.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Wears the look in two ways, with a color the builder never set and a new name, so the
        // later checks cover both removal and restoring.
        look.SetColor(MaterialProperties.EmissionColor, Color.White);
        look.Name = "Painted";

        rt.Scenes.LoadScene(0);
        rt.StepFrames(3);

        Assert.Same(first, enemy);
        Assert.Equal(1, builds);
        Assert.Equal("Glow", look.Name);
        Assert.False(look.HasColor(MaterialProperties.EmissionColor));
        Assert.Equal(new Color(1f, 0.5f, 0f), look.Color);
        Assert.Equal(1, rt.ReadyCopiesOf(popUpTemplate));
        Assert.Same(popUp, rt.Instantiate(popUpTemplate));
    }

    [Fact]
    public void Only_a_template_is_kept()
    {
        rt.Scenes.Register(0, "Fight", _ => { });
        rt.Scenes.LoadSceneNow(0);

        Assert.Throws<ArgumentException>(() => rt.KeepTemplate(content, "Stray", 0, static _ => new SceneObject("Stray")));
    }

    private SceneObject BuildEnemy()
    {
        // Staying at 1 after two scene builds proves that the second one got the kept template.
        builds++;
        var root = SceneObject.CreateTemplate("Enemy");
        var popUp = SceneObject.CreateTemplate("PopUp");
        // Marks the pop-up as the template whose copies are reused; the test counts one ready copy
        // after the reload.
        popUp.ReusesCopies = true;
        var glow = new Material("Glow") { Color = new Color(1f, 0.5f, 0f) };
        popUp.AddComponent<MeshRenderer>().SharedMaterial = glow;
        root.AddComponent<Spawns>().PopUp = popUp;
        return root;
    }

    public sealed class Spawns : Component
    {
        public SceneObject? PopUp;
    }
}
