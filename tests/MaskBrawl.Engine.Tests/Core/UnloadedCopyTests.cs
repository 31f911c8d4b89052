using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Tests.Shared;

namespace MaskBrawl.Engine.Tests.Core;

/// <summary>Kept copies destroyed with their scene, and the rebuilt scene that makes its first copies of the same templates.</summary>
public sealed class UnloadedCopyTests : IDisposable
{
    private readonly Runtime rt = new();
    private readonly object content = new();

    public UnloadedCopyTests() => HookRecorder.CurrentJournal = new List<string>();

    public void Dispose() => rt.Dispose();

    public enum Part
    {
        None,
        Trigger,
        Listener,
        Ui,
    }

    /// <summary>
    /// Only a copy that nothing can still hold (no UI) is taken back before the world has moved on, by
    /// the rebuilt scene's first start (as the level lays its blocks) or by its build itself (as the
    /// player is placed). A trigger's contacts went with the scene: the copy made fresh meets the zone
    /// it stands in as a new copy does, with an enter and no stale exit.
    /// </summary>
    [Theory]
    [InlineData(Part.None, false, true)]
    [InlineData(Part.None, true, true)]
    [InlineData(Part.Trigger, true, true)]
    [InlineData(Part.Listener, false, true)]
    [InlineData(Part.Listener, true, true)]
    [InlineData(Part.Ui, false, false)]
    [InlineData(Part.Ui, true, false)]
    public void A_copy_that_fell_with_its_scene_serves_the_rebuilt_scene_at_once_only_when_nothing_can_still_hold_it(Part part, bool copiedByTheBuild, bool atOnce)
    {
        SceneObject template = null!;
        Layer layer = null!;
        rt.Scenes.Register(0, "Fight", _ =>
        {
            template = rt.KeepTemplate(content, "Block", part, static p => Block(p));
            var zone = new SceneObject("Zone").AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            layer = new SceneObject("Level").AddComponent<Layer>();
            layer.Template = template;
            if (copiedByTheBuild)
            {
                layer.Copy = rt.Instantiate(template);
            }
        });
        rt.Scenes.LoadSceneNow(0);
        rt.StepFrames(3);
        var first = layer.Copy!;

        HookRecorder.CurrentJournal!.Clear();
        rt.Scenes.LoadScene(0);
        rt.StepFrames(2);
        var copy = layer.Copy!;
        Assert.Equal(atOnce, ReferenceEquals(first, copy));
        if (copy.GetComponent<Listener>() is { } listener)
        {
            Assert.Equal((1, 0), (listener.Touches, listener.Exits));
        }

        // The old scene's hook lists and starts let go of it: each hook runs once, as for a new copy.
        Assert.Equal(
            new[] { "Block.Update", "Block.Late", "Block.OnDisable", "Block.OnDestroy", "Block.Awake", "Block.OnEnable", "Block.Start", "Block.Update", "Block.Late" },
            HookRecorder.CurrentJournal.Where(l => !l.EndsWith(".Fixed", StringComparison.Ordinal)));
        if (atOnce)
        {
            // Taken back, it is as a fresh copy (which has yet to start: the journal shows the start).
            var fresh = rt.Instantiate(template);
            Assert.Equal(0, rt.ReadyCopiesOf(template));
            var differences = SameShape.Differences(copy, fresh, "SceneObject.Incarnation", "Collider.Id", "Collider.Slot", "Component.started", "Listener.Touches");
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }

    private static SceneObject Block(Part part)
    {
        var root = SceneObject.CreateTemplate("Block");
        root.ReusesCopies = true;
        root.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = part == Part.Trigger;
        root.AddComponent<HookRecorder>();
        if (part == Part.Listener)
        {
            root.AddComponent<Listener>();
        }

        if (part == Part.Ui)
        {
            root.AddComponent<UiRect>();
        }

        return root;
    }

    public sealed class Layer : Component
    {
        public SceneObject? Template;

        public SceneObject? Copy;

        protected internal override void Start() => Copy ??= Runtime.Instantiate(Template!);
    }

    public sealed class Listener : Component
    {
        public int Touches;

        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Touches++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }
}
