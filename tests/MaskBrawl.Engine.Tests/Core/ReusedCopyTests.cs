/*
 * Checks that a destroyed copy of a template can be handed out again by Instantiate without
 * showing anything of its earlier life. The usual path is to build a template with
 * FighterTemplate, dirty and destroy a copy, step frames until the runtime counts it as ready,
 * then instantiate again and compare with a copy made while the pool is empty. Identity checks
 * show which copy came from the pool, SameShape compares the state, and the HookRecorder journal
 * compares the hooks that ran. Further tests cover spare copies, scene reloads, held references
 * and the cases where reuse must be refused.
 */
using System.Collections;
using MaskBrawl.Tests.Shared;

namespace MaskBrawl.Engine.Tests.Core;

public sealed class ReusedCopyTests : IDisposable
{
    private readonly Runtime rt = new();

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one starts with an empty
    /// journal although the recorder reaches it through a static member.
    /// </summary>
    public ReusedCopyTests() => HookRecorder.CurrentJournal = new List<string>();

    public void Dispose() => rt.Dispose();

    /// <summary>A fighter with the kinds of state a fight leaves behind: private counters, own lists and buffers, a bound callback, routines, delayed calls.</summary>
    public sealed class Fighter : Component
    {
        public float Speed;
        public List<Transform> Waypoints = new();
        public int[] Combo = new int[3];
        public Fighter? Partner;
        public Engine.UI.UiEvent Blocked = new();

        private readonly List<string> blows = new();
        private readonly HashSet<int> seen = new();
        private readonly float[] buffer = new float[4];
        private readonly Action onHit;
        private int hitsTaken;
        private int ticks;
        private Transform? lastWaypoint;
        private int? hp = 100;

        /// <summary>
        /// The delegate is bound to this very instance, so it is state that only the constructor
        /// sets and that a reset must leave pointing at its own fighter.
        /// </summary>
        public Fighter() => onHit = CountHit;

        public bool Dead { get; private set; }

        public int Ticks => ticks;

        /// <summary>
        /// Touches each kind of state once per call. CountHit runs first, so the first blow lands
        /// in buffer[1], not buffer[0]. With hp at 100, blows of 40 and 70 leave 60 and then -10,
        /// and Dead turns true on the second.
        /// </summary>
        public void Hit(int damage)
        {
            onHit();
            blows.Add($"hit {damage}");
            seen.Add(damage);
            buffer[hitsTaken % 4] = damage;
            hp -= damage;
            Dead = hp <= 0;
            Speed += 1f;
            Waypoints.Add(Transform);
            Combo[0] = damage;
            Blocked.AddListener(CountHit);
            Invoke(nameof(Recover), 5f);
        }

        public void Recover() => hp = 100;

        /// <summary>
        /// Depends on Waypoints being put back before the hook runs: a fighter that was hit has
        /// added its own Transform to the list, and would otherwise remember that one here.
        /// </summary>
        protected internal override void Awake() => lastWaypoint = Waypoints.Count > 0 ? Waypoints[^1] : null;

        /// <summary>
        /// The endless routine makes Ticks a measure of whether a copy was started, and started
        /// only once.
        /// </summary>
        protected internal override void Start() => StartRoutine(Tick());

        private void CountHit() => hitsTaken++;

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>Its constructor makes an object of its own the engine cannot put back.</summary>
    public sealed class Odd : Component
    {
        /// <summary>
        /// Drawing numbers advances state hidden inside Random, and the field initialiser is the
        /// only place that creates it.
        /// </summary>
        private readonly Random made = new(3);

        public int Next() => made.Next();
    }

    private static void AssertSameShape(SceneObject reused, SceneObject fresh)
    {
        // Incarnation is left out because it differs by design: it is above zero on a copy that
        // came back, while a new copy has not lived before.
        var differences = SameShape.Differences(reused, fresh, "SceneObject.Incarnation");
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    /// <summary>
    /// Three objects, Brawler with the children Hand and Foot in that order. Tests reach the
    /// children by index, 0 for Hand and 1 for Foot, so the order of creation matters.
    /// </summary>
    private static SceneObject FighterTemplate()
    {
        var template = SceneObject.CreateTemplate("Brawler");
        template.ReusesCopies = true;
        var hand = new SceneObject("Hand", template.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        new SceneObject("Foot", template.Transform).Layer = 3;
        var body = template.AddComponent<Fighter>();
        var fist = hand.AddComponent<Fighter>();
        hand.AddComponent<HookRecorder>();
        body.Speed = 2f;
        body.Waypoints.Add(hand.Transform);
        // The fighters refer to each other, so whatever walks this hierarchy by its references
        // meets a cycle.
        body.Partner = fist;
        fist.Partner = body;
        body.Blocked.Bind(fist, nameof(Fighter.Recover));
        return template;
    }

    /// <summary>
    /// Gives back a copy that is destroyed and waiting for reuse. The caller may compare it by
    /// reference with what Instantiate returns next, but its old state is no longer meaningful.
    /// </summary>
    private SceneObject FoughtAndDied(SceneObject template)
    {
        var copy = rt.Instantiate(template, new Vector3(3f, 0f, 0f));
        rt.StepFrames(3);
        var body = copy.GetComponent<Fighter>()!;
        body.Hit(40);
        body.Hit(70);
        // The child fighter is hit too, so a reset that reached only the root's components would
        // show up in the comparison.
        copy.Transform.GetChild(0).SceneObject.GetComponent<Fighter>()!.Hit(5);
        copy.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        copy.Transform.GetChild(1).SceneObject.SetActive(false);
        copy.Tag = "Dying";
        rt.StepFrames(2);
        copy.Destroy();
        // Destroy alone does not make the copy ready; these frames let the runtime finish the
        // death and pass a physics step.
        rt.StepFrames(3);
        return copy;
    }

    [Fact]
    public void A_copy_that_fought_and_died_comes_back_in_the_shape_of_a_fresh_copy_and_runs_the_same_hooks()
    {
        var template = FighterTemplate();
        var dead = FoughtAndDied(template);
        Assert.Equal(1, rt.ReadyCopyCount);

        var journal = HookRecorder.CurrentJournal!;
        journal.Clear();
        var reused = rt.Instantiate(template, new Vector3(1f, 0f, 2f));
        // Copied out before the journal is cleared, because the second Instantiate writes into the
        // same list.
        var reusedHooks = journal.ToList();
        journal.Clear();
        // The single ready copy was taken just above, so this call has to build a new one to
        // compare against.
        var fresh = rt.Instantiate(template, new Vector3(1f, 0f, 2f));

        Assert.Same(dead, reused);
        Assert.NotSame(reused, fresh);
        Assert.Equal(journal, reusedHooks);
        AssertSameShape(reused, fresh);

        // And they go on alike: started, ticking, their own delayed calls only.
        rt.StepFrames(3);
        Assert.Equal(fresh.GetComponent<Fighter>()!.Ticks, reused.GetComponent<Fighter>()!.Ticks);
        // The two hits asked for Recover after 5 seconds. That request must have died with the
        // copy, or it would fire in the new life.
        Assert.False(rt.Invokes.IsPending(reused.GetComponent<Fighter>()!, nameof(Fighter.Recover)));
        AssertSameShape(reused, fresh);
    }

    [Fact]
    public void Spare_copies_made_ahead_run_no_hook_count_as_nothing_and_serve_as_fresh_copies()
    {
        var template = FighterTemplate();
        var journal = HookRecorder.CurrentJournal!;
        rt.KeepSpareCopies(template, 2);
        // The count is a level to fill up to, not a number to add: a second call with 2 still
        // leaves two copies.
        rt.KeepSpareCopies(template, 2);
        Assert.Equal(2, rt.ReadyCopiesOf(template));
        Assert.Equal(0, rt.LiveObjectCount);
        Assert.Empty(journal);
        Assert.Empty(rt.Scenes.ActiveScene.Roots);

        var spare = rt.Instantiate(template, new Vector3(1f, 0f, 2f));
        var reusedHooks = journal.ToList();
        // Takes the second spare, so that the copy made next is built from the template and not
        // drawn from the pool.
        rt.Instantiate(template);
        journal.Clear();
        var fresh = rt.Instantiate(template, new Vector3(1f, 0f, 2f));
        Assert.Equal(journal, reusedHooks);
        // Three copies of three objects each. The spares counted as zero until they were handed
        // out.
        Assert.Equal(9, rt.LiveObjectCount);
        AssertSameShape(spare, fresh);
    }

    [Fact]
    public void A_scene_built_again_takes_over_the_kept_copies_that_fit_its_templates_and_lets_the_others_go()
    {
        SceneObject template = null!;
        SceneObject odd = null!;
        // The build callback assigns the captured variables, so template and odd are null until
        // the scene has been loaded.
        rt.Scenes.Register(0, "Fight", _ =>
        {
            template = FighterTemplate();
            odd = SceneObject.CreateTemplate("PopUp");
            odd.ReusesCopies = true;
        });
        rt.Scenes.LoadSceneNow(0);
        var fought = FoughtAndDied(template);
        Assert.Same(fought, rt.Instantiate(template));
        // Leaves two Brawler copies and one PopUp alive when the scene is built again; these are
        // the candidates for being kept.
        rt.Instantiate(template);
        var oldPopUp = rt.Instantiate(odd);

        // Built again: new templates of the same shape, one authored a little differently.
        rt.Scenes.Register(0, "Fight", _ =>
        {
            template = FighterTemplate();
            template.GetComponent<Fighter>()!.Speed = 7f;
            template.Transform.GetChild(0).SceneObject.Name = "Fist";
            template.SpareCopies = 3;
        });
        rt.Scenes.LoadSceneNow(0);

        // Nothing of the scene that went can hold them (no trigger, no UI): the two kept ones are ready at once.
        Assert.Equal(3, rt.ReadyCopiesOf(template));
        rt.StepFrames(3);

        // The two kept ones and one spare to make three.
        Assert.Equal(3, rt.ReadyCopiesOf(template));
        // The total equals the Brawler count, which shows that the old PopUp was let go: the new
        // build has no template that fits it.
        Assert.Equal(3, rt.ReadyCopyCount);
        var again = rt.Instantiate(template, new Vector3(1f, 0f, 2f));
        // A positive Incarnation proves this is one of the two kept copies and not the spare made
        // to fill the pool.
        Assert.True(again.Incarnation > 0);
        Assert.NotSame(oldPopUp, rt.Instantiate(odd));
        rt.Instantiate(template);
        var fresh = rt.Instantiate(template, new Vector3(1f, 0f, 2f));
        // The kept shell was made from the old template with Speed 2 and a child named Hand, so 7
        // and Fist can only come from the new one.
        Assert.Equal(7f, again.GetComponent<Fighter>()!.Speed);
        Assert.Equal("Fist", again.Transform.GetChild(0).SceneObject.Name);
        AssertSameShape(again, fresh);
    }

    [Fact]
    public void What_was_held_before_the_death_reads_as_gone_after_the_shell_comes_back()
    {
        var template = FighterTemplate();
        var copy = rt.Instantiate(template);
        // The assignment converts a plain reference into a Held, which has to be done while the
        // copy is alive for the later checks to mean anything.
        Held<Fighter> fighter = copy.GetComponent<Fighter>();
        Held<Transform> hand = copy.Transform.GetChild(0);
        Held<SceneObject> whole = copy;
        Assert.True(fighter.IsAlive && hand.IsAlive && whole.IsAlive);

        copy.Destroy();
        rt.StepFrames(3);
        Assert.Null(fighter.Target);
        var next = rt.Instantiate(template);

        Assert.Same(copy, next);
        Assert.Null(fighter.Target);
        Assert.Null(hand.Target);
        Assert.Null(whole.Target);
        // A comparison by reference alone would say yes here, since next is the very object that
        // was held; Held tells one life from the next.
        Assert.False(whole.Is(next));
        Held<SceneObject> now = next;
        Assert.True(now.Is(next));
    }

    [Fact]
    public void A_delayed_destroy_asked_for_before_a_copys_death_leaves_the_copy_it_came_back_as()
    {
        var template = FighterTemplate();
        var first = rt.Instantiate(template);
        // Both delayed requests, one for the object and one for a component, are still waiting
        // when the immediate Destroy below ends this life.
        first.Destroy(2f);
        rt.Destroy(first.GetComponent<Fighter>(), 2f);
        first.Destroy();
        rt.StepFrames(3);

        var again = rt.Instantiate(template);
        Assert.Same(first, again);
        // At sixty frames a second this is 2.5 seconds, past the 2 seconds after which the old
        // requests would have struck.
        rt.StepFrames(150);
        Assert.False(again.IsDestroyed);
        Assert.NotNull(again.GetComponent<Fighter>());
    }

    /// <summary>
    /// Each row pairs the text shown on failure with a change made to a living copy. The reordering
    /// takes Hand out and puts it back, so that it follows Foot.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Spoilers => new()
    {
        { "a component added after the copy", o => o.AddComponent<HookRecorder>() },
        { "a child destroyed on its own", o => o.Transform.GetChild(1).SceneObject.Destroy() },
        { "a child moved out", o => o.Transform.GetChild(0).SetParent(null) },
        { "its children reordered", o => { var c = o.Transform.GetChild(0); c.SetParent(null); c.SetParent(o.Transform); } },
        { "a component removed", o => o.Runtime!.Destroy(o.GetComponent<Fighter>()) },
    };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void A_copy_whose_shape_changed_is_not_reused(string change, Action<SceneObject> spoil)
    {
        var template = FighterTemplate();
        var copy = rt.Instantiate(template);
        spoil(copy);
        // Lets a destroy asked for by the change take effect before the whole copy dies, so the
        // two deaths are not merged into one.
        rt.StepFrames(1);
        copy.Destroy();
        rt.StepFrames(3);

        Assert.True(rt.ReadyCopyCount == 0, change);
        Assert.NotSame(copy, rt.Instantiate(template));
    }

    [Fact]
    public void A_copy_waits_for_a_physics_step_after_its_death_and_is_never_reused_by_a_template_that_does_not_ask()
    {
        var template = FighterTemplate();
        var copy = rt.Instantiate(template);
        // With scaled time standing still no physics step comes, so frames alone must not make the
        // dead copy ready.
        rt.Clock.TimeScale = 0f;
        copy.Destroy();
        rt.StepFrames(4);
        Assert.Equal(0, rt.ReadyCopyCount);
        rt.Clock.TimeScale = 1f;
        rt.StepFrames(3);
        Assert.Equal(1, rt.ReadyCopyCount);

        // The ready copy is still there, so the new object below comes from the switch being read
        // at Instantiate and not from an empty pool.
        template.ReusesCopies = false;
        Assert.NotSame(copy, rt.Instantiate(template));
    }

    [Fact]
    public void Pop_ups_left_under_a_dead_copy_go_to_their_own_pool_and_the_shell_keeps_only_its_own_children()
    {
        var template = FighterTemplate();
        var popTemplate = SceneObject.CreateTemplate("PopUp");
        popTemplate.ReusesCopies = true;
        var enemy = rt.Instantiate(template);
        // The pop-up is parented under the enemy, so destroying the enemy takes the pop-up with
        // it.
        var pop = rt.Instantiate(popTemplate, null, null, enemy.Transform);
        rt.StepFrames(1);
        enemy.Destroy();
        rt.StepFrames(3);

        Assert.Equal(2, rt.ReadyCopyCount);
        var again = rt.Instantiate(template);
        Assert.Same(enemy, again);
        // A pop-up still attached to the shell would appear here as a third child.
        Assert.Equal(new[] { "Hand", "Foot" }, again.Transform.Children.Select(c => c.SceneObject.Name));
        var popAgain = rt.Instantiate(popTemplate);
        Assert.Same(pop, popAgain);
        Assert.Null(popAgain.Transform.Parent);
        Assert.Contains(popAgain, rt.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_template_with_a_component_whose_new_state_cannot_be_put_back_is_copied_afresh_and_says_why()
    {
        SceneObject template = null!;
        rt.Scenes.Register(0, "Fight", _ =>
        {
            template = SceneObject.CreateTemplate("Odd");
            template.ReusesCopies = true;
            template.SpareCopies = 2;
            template.AddComponent<Odd>();
        });
        rt.Scenes.LoadSceneNow(0);
        // The error comes from loading the scene, before anything was instantiated, because the
        // template asks for reuse and for two spares.
        Assert.Equal(1, rt.Log.ErrorCount);
        Assert.Equal(0, rt.ReadyCopiesOf(template));
        var copy = rt.Instantiate(template);
        copy.Destroy();
        rt.StepFrames(3);

        Assert.NotSame(copy, rt.Instantiate(template));
        Assert.Contains("Odd.made", Runtime.WhyCopiesCannotBeReused(template));
        // Fighter holds readonly collections, a buffer and a bound delegate, yet gives no reason
        // against reuse; null means that copies can be reused.
        Assert.Null(Runtime.WhyCopiesCannotBeReused(FighterTemplate()));
    }
}
