using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Tests.Shared;

namespace MaskBrawl.Engine.Tests.Core;

/// <summary>A part of a scene's build that a rebuilt scene makes again in the objects of the one before.</summary>
public sealed class KeptBuildTests : IDisposable
{
    private readonly List<Runtime> runtimes = new();

    public KeptBuildTests() => HookRecorder.CurrentJournal = new List<string>();

    public void Dispose()
    {
        foreach (var rt in runtimes)
        {
            rt.Dispose();
        }
    }

    /// <summary>A menu as the screens build it: a canvas, a panel with a focus scope, a button bound to a tally, a label.</summary>
    public sealed class Tally : Component
    {
        public List<int> Seen = new();
        public UiEvent<int> Changed = new();
        public SceneObject? Label;
        public int Clicks;
        private readonly Dictionary<string, int> counts = new();
        private int updates;

        public void Click() => Clicks++;

        protected internal override void Update()
        {
            updates++;
            counts["update"] = updates;
            if (updates < 4)
            {
                Seen.Add(updates);
            }
        }
    }

    private Runtime NewRuntime(Action<Scene> build)
    {
        var rt = new Runtime(RuntimeOptions.Simulated());
        rt.Systems.Ui.ScreenSize = new Vector2(1920f, 1080f);
        rt.Scenes.Register(0, "Menu", build);
        runtimes.Add(rt);
        return rt;
    }

    private static ScriptedInputDevice Input(Runtime rt) => (ScriptedInputDevice)rt.Input.Device;

    private static void Menu(Scene scene, bool labelFirst)
    {
        using var part = Runtime.Current.TakeBackObjects("Menu");
        var canvas = SceneObject.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<HookRecorder>();
        var panel = Box(canvas.Transform, "Panel", 0f, 0f, 1920f, 1080f);
        panel.AddComponent<FocusScope>().Priority = 3;
        var tally = panel.AddComponent<Tally>();
        panel.AddComponent<HookRecorder>();
        if (labelFirst)
        {
            tally.Label = Label(panel.Transform);
        }

        var play = Box(panel.Transform, "Play", 100f, 100f, 200f, 80f);
        play.AddComponent<HookRecorder>();
        play.AddComponent<Button>().OnClick.Bind(tally, nameof(Tally.Click));
        if (!labelFirst)
        {
            tally.Label = Label(panel.Transform);
        }
    }

    private static SceneObject Label(Transform parent)
    {
        var label = Box(parent, "Title", 0f, 0f, 600f, 90f);
        label.AddComponent<TextLabel>().Text = "PAUSED";
        label.Layer = 5;
        label.Tag = "Title";
        return label;
    }

    private static SceneObject Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        o.Transform.LocalPosition = new Vector3(x, 1080f - y - h, 0f);
        o.AddComponent<Image>();
        return o;
    }

    // What the journal shows after the old scene's last hook; physics steps come as the clock has it.
    private static List<string> Woken(List<string> journal) =>
        journal.Skip(journal.FindLastIndex(e => e.EndsWith(".OnDestroy", StringComparison.Ordinal)) + 1).Where(e => !e.EndsWith(".Fixed", StringComparison.Ordinal)).ToList();

    // Each runtime numbers the scopes it has shown; an event list keeps the entries it was once bound with, for its next bindings.
    private static IReadOnlyList<string> Differences(SceneObject rebuilt, SceneObject built) =>
        SameShape.Differences(rebuilt, built, o => o is Runtime or Scene ? o.GetType().Name : null, "SceneObject.Incarnation", "FocusScope.ShownOrder", "UiEvent.spare", "UiEvent`1.spare");

    /// <summary>
    /// A menu worn by use (a held press on its button, the pointer over it, the keys' focus in it, a code
    /// listener, a delayed destroy, changed fields) is rebuilt in the same objects, and then runs, hooks
    /// and all, as one built afresh in a runtime of its own with the pointer where it is.
    /// </summary>
    [Fact]
    public void A_rebuilt_part_takes_its_old_objects_back_and_runs_as_one_built_afresh()
    {
        var used = NewRuntime(s => Menu(s, labelFirst: true));
        var pointer = Input(used);
        used.Scenes.LoadSceneNow(0);
        pointer.Pointer = new Vector2(150f, 120f);
        used.StepFrames(3);
        var tally = used.Scenes.ActiveScene.FindFirst<Tally>()!;
        var play = used.Scenes.ActiveScene.FindObject("Canvas")!.Transform.Find("Panel")!.Find("Play")!.SceneObject;
        var button = play.GetComponent<Button>()!;
        Assert.True(button.IsFocused && button.IsHovered);
        button.OnClick.AddListener(tally.Click);
        tally.Changed.Bind(tally, nameof(Tally.Click));
        tally.Label!.Transform.LocalScale = Vector3.Zero;
        tally.Label.SetActive(false);
        tally.Label.Destroy(5f);
        Held<SceneObject> heldPlay = play;
        pointer.SetPointerButton(0, true);
        used.StepFrames(2);
        Assert.True(button.IsPressed);

        HookRecorder.CurrentJournal!.Clear();
        used.Scenes.LoadScene(0);
        used.StepFrames(2);
        var rebuiltJournal = Woken(HookRecorder.CurrentJournal);
        pointer.SetPointerButton(0, false);
        used.StepFrames(400);
        var rebuilt = used.Scenes.ActiveScene.FindObject("Canvas")!;

        // The same pointer over a fresh build: held before the scene comes, released with the other.
        HookRecorder.CurrentJournal.Clear();
        var fresh = NewRuntime(s => Menu(s, labelFirst: true));
        Input(fresh).Pointer = new Vector2(150f, 120f);
        Input(fresh).SetPointerButton(0, true);
        fresh.StepFrames(1);
        fresh.Scenes.LoadSceneNow(0);
        fresh.StepFrames(1);
        Assert.Equal(Woken(HookRecorder.CurrentJournal), rebuiltJournal);
        Input(fresh).SetPointerButton(0, false);
        fresh.StepFrames(400);
        var built = fresh.Scenes.ActiveScene.FindObject("Canvas")!;

        Assert.Same(play, rebuilt.Transform.Find("Panel")!.Find("Play")!.SceneObject);
        Assert.Same(button, play.GetComponent<Button>());
        Assert.False(heldPlay.IsAlive);
        Assert.Equal(0, rebuilt.GetComponentInChildren<Tally>()!.Clicks);
        var differences = Differences(rebuilt, built);
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    /// <summary>
    /// Where a rebuild asks for other kinds than the last build made (the label now after the button),
    /// what differs is made new and the rest still comes back; either way it is the build made afresh.
    /// Outside a scene's build nothing is taken back.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_rebuild_that_asks_for_other_kinds_makes_those_new(bool sameOrder, int newComponents)
    {
        bool labelFirst = true;
        var rt = NewRuntime(s => Menu(s, labelFirst));
        rt.Scenes.LoadSceneNow(0);
        rt.StepFrames(2);
        var before = Everything(rt.Scenes.ActiveScene.FindObject("Canvas")!);

        labelFirst = sameOrder;
        rt.Scenes.LoadSceneNow(0);
        var after = Everything(rt.Scenes.ActiveScene.FindObject("Canvas")!);
        Assert.Equal(newComponents, after.Count(c => !before.Contains(c)));
        Assert.All(after.Select(c => c.SceneObject), o => Assert.Equal(1, o.Incarnation));

        var fresh = NewRuntime(s => Menu(s, sameOrder));
        fresh.Scenes.LoadSceneNow(0);
        var differences = Differences(rt.Scenes.ActiveScene.FindObject("Canvas")!, fresh.Scenes.ActiveScene.FindObject("Canvas")!);
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));

        rt.MakeCurrent();
        rt.Scenes.ActiveScene.FindObject("Canvas")!.Destroy();
        rt.StepFrames(1);
        Menu(rt.Scenes.ActiveScene, sameOrder);
        Assert.DoesNotContain(Everything(rt.Scenes.ActiveScene.FindObject("Canvas")!), after.Contains);
    }

    private static HashSet<Component> Everything(SceneObject root)
    {
        var all = new List<Component>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return new HashSet<Component>(all, ReferenceEqualityComparer.Instance);
    }
}
