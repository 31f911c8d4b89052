/*
 * Checks what a template hands to its copies: which references are redirected into the copy, which
 * stay shared, and when Awake runs. Each test builds a template by hand, wires Wired components on
 * it, passes it to Runtime.Instantiate and compares the copy with its source. The template is
 * looked at again at the end, because copying must neither change nor wake it.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    /// <summary>A component with the kinds of fields authored content wires.</summary>
    public sealed class Wired : Component
    {
        public Transform? Point;
        public Wired? Sibling;
        public SceneObject? Outside;
        public List<Transform> Points = new();
        public Wired[] Peers = Array.Empty<Wired>();
        public float Speed;
        public string Label = string.Empty;
        public object? SharedData;
        public Action? Callback;
        public bool AwokeWithPoint;

        /// <summary>
        /// True needs two things at once: the hook has run, and Point was already filled when it
        /// did. A copy woken before its references were set would stay false.
        /// </summary>
        protected internal override void Awake() => AwokeWithPoint = Point is not null;
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_template_and_shares_the_rest()
    {
        var outside = new SceneObject("outside");
        var data = new object();
        var template = SceneObject.CreateTemplate("Enemy");
        var hand = new SceneObject("Hand", template.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 2, 3);
        var root = template.AddComponent<Wired>();
        var child = hand.AddComponent<Wired>();
        root.Point = hand.Transform;
        root.Sibling = child;
        root.Outside = outside;
        root.Points.Add(hand.Transform);
        // Peers mixes a component on a child with root itself, so array elements must be remapped
        // one by one and in order.
        root.Peers = new[] { child, root };
        root.Speed = 4.5f;
        root.Label = "brawler";
        root.SharedData = data;
        root.Callback = () => { };
        // Closes a loop between the two components, so neither can be fully wired before the other
        // one's copy exists.
        child.Sibling = root;

        var copy = rt.Instantiate(template, new Vector3(10, 0, 0));
        var croot = copy.GetComponent<Wired>()!;
        var chand = copy.Transform.GetChild(0);
        var cchild = chand.SceneObject.GetComponent<Wired>()!;

        Assert.NotSame(template, copy);
        Assert.Same(chand, croot.Point);
        Assert.Same(cchild, croot.Sibling);
        Assert.Same(croot, cchild.Sibling);
        Assert.Same(outside, croot.Outside);
        Assert.Equal(new[] { chand }, croot.Points);
        // Equal only compares elements. The list must also be a new one, or adding to the copy's
        // Points would change the template's.
        Assert.NotSame(root.Points, croot.Points);
        Assert.Equal(new[] { cchild, croot }, croot.Peers);
        Assert.Equal(4.5f, croot.Speed);
        Assert.Equal("brawler", croot.Label);
        Assert.Same(data, croot.SharedData);
        Assert.Null(croot.Callback);
        Assert.True(croot.AwokeWithPoint);
        // The hand keeps its local (1, 2, 3) under a root placed at (10, 0, 0), which gives (11,
        // 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), chand.Position);

        // The template itself is untouched and never ran a hook.
        Assert.Same(hand.Transform, root.Point);
        Assert.False(root.AwokeWithPoint);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_template_gives_inactive_copies_that_wake_when_activated()
    {
        var template = SceneObject.CreateTemplate("Pop");
        template.SetActive(false);
        var w = template.AddComponent<Wired>();
        w.Point = template.Transform;

        var copy = rt.Instantiate(template);
        var cw = copy.GetComponent<Wired>()!;
        Assert.False(copy.ActiveInHierarchy);
        Assert.False(cw.AwokeWithPoint);

        copy.SetActive(true);
        Assert.True(cw.AwokeWithPoint);
        // The copy alone is counted; its template is not a live object.
        Assert.Equal(1, rt.LiveObjectCount);
    }
}
