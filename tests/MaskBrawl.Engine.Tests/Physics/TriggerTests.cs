/*
 * Checks when the physics step reports trigger contacts, and to whom. The tests share one pattern:
 * place colliders, attach recorders with Listen, step the runtime, then compare what Take returns.
 * Moving or switching an object reports nothing by itself; the next step compares the overlaps and
 * sends the enter, stay or exit. Since Take empties a recorder, an expected list covers the time
 * since the last Take on that recorder. xUnit builds a new instance per test case, so a test has
 * its own runtime, disposed afterwards.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// One frame of this length runs one physics step at normal time scale, which is why the
    /// expected lists can count stays exactly.
    /// </summary>
    private const float Step = Clock.FixedDeltaTime;
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// Adds a new recorder on every call, so calling it twice for one object gives two independent
    /// listeners there.
    /// </summary>
    private static TriggerRecorder Listen(Collider c) => c.SceneObject.AddComponent<TriggerRecorder>();

    [Fact]
    public void A_collider_passing_through_a_volume_reports_enter_stay_exit_to_both_objects()
    {
        // The box reaches 1 from its centre and the ball 0.5, so they touch while the ball's x is
        // within 1.5 of the origin: -3 is outside, -1.2 is inside by 0.3.
        var zone = Listen(PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true));
        var ball = PhysicsScene.Sphere("Ball", new Vector3(-3f, 0f, 0f), 0.5f);
        var ballHeard = Listen(ball);

        rt.Step(Step);
        Assert.Empty(zone.Take());

        ball.Transform.Position = new Vector3(-1.2f, 0f, 0f);
        rt.Step(Step);
        Assert.Equal(["Enter Ball"], zone.Take());
        Assert.Equal(["Enter Zone"], ballHeard.Take());

        rt.StepFrames(2, Step);
        // The ball's recorder is left unread here, so its two stays turn up in front of the exit
        // further down.
        Assert.Equal(["Stay Ball", "Stay Ball"], zone.Take());

        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        rt.Step(Step);
        Assert.Equal(["Exit Ball"], zone.Take());
        Assert.Equal(["Stay Zone", "Stay Zone", "Exit Zone"], ballHeard.Take());
        rt.Step(Step);
        Assert.Empty(zone.Take());
        // The exit is sent once and the pair is then forgotten, so neither a further line nor a
        // counted contact remains.
        Assert.Equal(0, rt.Systems.Physics.TriggerContactCount);
    }

    [Fact]
    public void A_volume_switched_on_over_an_existing_overlap_reports_the_entry_at_the_next_step()
    {
        var ball = PhysicsScene.Sphere("Ball", Vector3.Zero, 0.5f);
        var heard = Listen(ball);
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.SceneObject.SetActive(false);
        rt.StepFrames(3, Step);
        Assert.Empty(heard.Take());

        zone.SceneObject.SetActive(true);
        // Activation alone sends nothing; the contact is found by the step below.
        Assert.Empty(heard.Take());
        rt.Step(Step);
        Assert.Equal(["Enter Zone"], heard.Take());

        // Switched off and on again between two steps, the volume touches afresh: a re-used hit volume hits again.
        zone.SceneObject.SetActive(false);
        zone.SceneObject.SetActive(true);
        rt.Step(Step);
        // Compared unsorted: the enter of the fresh contact is heard before the exit of the old
        // one, so a listener that keeps a single inside flag would end on the exit.
        Assert.Equal(["Enter Zone", "Exit Zone"], heard.Take());
    }

    [Fact]
    public void An_object_inside_two_volumes_hears_an_enter_from_each_and_leaving_one_exits_only_it()
    {
        var mover = PhysicsScene.Mover("Fighter", Vector3.Zero);
        var heard = Listen(mover);
        var left = Listen(PhysicsScene.Box("Left", new Vector3(-0.5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true));
        var right = Listen(PhysicsScene.Box("Right", new Vector3(0.5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true));

        rt.Step(Step);
        // Sorted before comparing, so the test does not depend on which volume is reported first.
        Assert.Equal(["Enter Left", "Enter Right"], heard.Take().Order());
        // Volumes meet each other too: every trigger pair is reported.
        Assert.Equal(["Enter Fighter", "Enter Right"], left.Take().Order());
        Assert.Equal(["Enter Fighter", "Enter Left"], right.Take().Order());

        // Left ends at x 0.5 and Right at 1.5, so the move takes the fighter clear of Left while
        // it still touches Right.
        mover.Move(new Vector3(2f, 0f, 0f));
        rt.Step(Step);
        Assert.Equal(["Exit Left", "Stay Right"], heard.Take().Order());
    }

    [Fact]
    public void Switching_off_deactivating_or_destroying_a_side_sends_the_exit_to_the_side_still_in_play()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zoneHeard = Listen(zone);
        var a = PhysicsScene.Sphere("A", Vector3.Zero, 0.5f);
        var aHeard = Listen(a);
        var b = PhysicsScene.Sphere("B", new Vector3(1f, 0f, 0f), 0.5f);
        rt.Step(Step);
        zoneHeard.Take();
        aHeard.Take();

        // Destroys land at the end of the frame, so B leaves at the step after.
        a.SceneObject.SetActive(false);
        b.SceneObject.Destroy();
        rt.Step(Step);
        // A is inactive before the step and exits at once, while B, whose destroy is still
        // pending, is in play for this step and gives one more stay.
        Assert.Equal(["Exit A", "Stay B"], zoneHeard.Take().Order());
        rt.Step(Step);
        Assert.Equal(["Exit B"], zoneHeard.Take());
        // The side that was switched off is not told of its own exit.
        Assert.Empty(aHeard.Take());

        a.SceneObject.SetActive(true);
        rt.Step(Step);
        // Disabling the collider alone, with its object still active, ends the contact as well; A
        // is the side in play this time and hears it.
        zone.Enabled = false;
        rt.Step(Step);
        Assert.Equal(["Enter Zone", "Exit Zone"], aHeard.Take());
    }

    [Fact]
    public void Two_triggers_meet_and_a_collider_riding_a_parent_body_reports_to_the_body_s_object()
    {
        var player = new SceneObject("Player");
        player.AddComponent<PhysicsBody>().IsKinematic = true;
        var playerHeard = player.AddComponent<TriggerRecorder>();
        // The child has no body of its own, so its collider belongs to the kinematic body on the
        // player.
        var hitBox = new SceneObject("HitBox", player.Transform);
        hitBox.AddComponent<SphereCollider>().IsTrigger = true;
        var hitBoxHeard = hitBox.AddComponent<TriggerRecorder>();
        var body = player.AddComponent<SphereCollider>();
        body.Radius = 1f;
        var hurtBox = Listen(PhysicsScene.Sphere("HurtBox", new Vector3(0.5f, 0f, 0f), 0.5f, trigger: true));

        rt.Step(Step);

        // The hit box and the player's own collider ride one body and never meet.
        Assert.Equal(["Enter HitBox", "Enter Player"], hurtBox.Take().Order());
        Assert.Equal(["Enter HurtBox"], hitBoxHeard.Take());
        // The player hears two enters: one for its own sphere and one for the hit box, whose
        // contact goes to the hit box's object and also to the object holding the body. The hurt
        // box in turn is given the collider that touched, hence the name HitBox in its list.
        Assert.Equal(["Enter HurtBox", "Enter HurtBox"], playerHeard.Take());
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_listeners_still_hear()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var loud = Listen(zone);
        // Added ahead of the quiet recorder on the same object, so the test covers a later
        // listener on that object as well as the one on the other side of the contact.
        loud.Throw = true;
        var quiet = Listen(zone);
        var ballHeard = Listen(PhysicsScene.Sphere("Ball", Vector3.Zero, 0.5f));

        rt.Step(Step);

        Assert.Equal(1, rt.Log.ExceptionCount);
        Assert.Equal(["Enter Ball"], quiet.Take());
        Assert.Equal(["Enter Zone"], ballHeard.Take());
    }

    [Fact]
    public void No_trigger_callbacks_while_time_stands_still_and_disabled_components_hear_nothing()
    {
        var heard = Listen(PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true));
        var deaf = Listen(heard.GetComponent<BoxCollider>()!);
        deaf.Enabled = false;
        PhysicsScene.Sphere("Ball", Vector3.Zero, 0.5f);

        rt.Clock.TimeScale = 0f;
        rt.StepFrames(10);
        // With the time scale at 0 ten frames pass without a callback, and the overlap is not
        // noted silently either: once time runs again it arrives as an enter, not as a stay.
        Assert.Empty(heard.Take());

        rt.Clock.TimeScale = 1f;
        rt.Step(Step);
        Assert.Equal(["Enter Ball"], heard.Take());
        Assert.Empty(deaf.Take());
    }

    [Fact]
    public void Only_the_hooks_a_type_overrides_are_called_and_an_override_inherited_from_a_base_type_counts()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var enters = zone.SceneObject.AddComponent<EnterCounter>();
        var inherited = zone.SceneObject.AddComponent<InheritedEnterCounter>();
        var all = Listen(zone);
        var ball = PhysicsScene.Sphere("Ball", new Vector3(-3f, 0f, 0f), 0.5f);
        rt.Step(Step);

        ball.Transform.Position = Vector3.Zero;
        // Three steps inside give one enter and two stays, and the step after the move gives the
        // exit. The counters see the same contact but count just the enter.
        rt.StepFrames(3, Step);
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        rt.Step(Step);

        Assert.Equal(1, enters.Enters);
        Assert.Equal(1, inherited.Enters);
        Assert.Equal(["Enter Ball", "Stay Ball", "Stay Ball", "Exit Ball"], all.Take());
    }

    [Fact]
    public void Listeners_are_heard_as_they_come_and_go_on_an_object_and_on_its_copy()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var ball = PhysicsScene.Sphere("Ball", new Vector3(-3f, 0f, 0f), 0.5f);
        var first = Listen(ball);
        var copy = rt.Instantiate(ball.SceneObject, new Vector3(3f, 0f, 0f));
        var copyHeard = copy.GetComponent<TriggerRecorder>()!;
        rt.Step(Step);

        ball.Transform.Position = Vector3.Zero;
        // The two balls overlap each other here, but neither is a trigger, so that pair is not
        // reported to their recorders.
        copy.Transform.Position = new Vector3(0.5f, 0f, 0f);
        rt.Step(Step);
        Assert.Equal(["Enter Zone"], first.Take());
        Assert.Equal(["Enter Zone"], copyHeard.Take());

        // The only listener goes at the end of the frame; one added later hears the next stay.
        rt.Destroy(first);
        rt.StepFrames(2, Step);
        // The destroy takes effect after the first of the two frames, so one stay is heard, not
        // two.
        Assert.Equal(["Stay Zone"], first.Take());
        var second = Listen(ball);
        rt.Step(Step);
        Assert.Equal(["Stay Zone"], second.Take());

        // A listener of another kind leaving beside the recorder leaves the recorder hearing.
        rt.Destroy(ball.SceneObject.AddComponent<EnterCounter>());
        rt.Step(Step);
        ball.Transform.Position = new Vector3(-3f, 0f, 0f);
        rt.Step(Step);
        Assert.Equal(["Stay Zone", "Exit Zone"], second.Take());
        Assert.Empty(first.Take());
        // Five steps have passed since the copy's enter: two in the StepFrames call and three
        // single ones. Changes to the listeners on the ball leave the copy's untouched.
        Assert.Equal(["Stay Zone", "Stay Zone", "Stay Zone", "Stay Zone", "Stay Zone"], copyHeard.Take());
    }

    [Fact]
    public void The_first_contact_of_a_kind_met_late_in_a_run_allocates_nothing()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var early = PhysicsScene.Sphere("Early", new Vector3(-3f, 0f, 0f), 0.5f);
        var warm = early.SceneObject.AddComponent<EnterCounter>();
        var late = PhysicsScene.Sphere("Late", new Vector3(3f, 0f, 0f), 0.5f);
        var first = late.SceneObject.AddComponent<LateKindCounter>();
        rt.Step(Step);

        // Every path of a contact has run once, so only the new kind could cost anything.
        early.Transform.Position = Vector3.Zero;
        // Two frames give an enter and a stay, and the step after the move away gives the exit, so
        // the three kinds of callback are warm before measuring.
        rt.StepFrames(2, Step);
        early.Transform.Position = new Vector3(-3f, 0f, 0f);
        rt.Step(Step);

        late.Transform.Position = Vector3.Zero;
        // Read after the move, so the difference covers the step alone. The counter is per thread,
        // which keeps tests running on other threads out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(Step);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured step did deliver the contact; without it, zero bytes could also
        // mean that nothing happened.
        Assert.Equal((1, 1), (warm.Enters, first.Enters));
    }

    private class EnterCounter : Component
    {
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// Stays empty on purpose of the test: the hook is overridden in the base type, so a search of
    /// the declared methods of this type alone would miss it.
    /// </summary>
    private sealed class InheritedEnterCounter : EnterCounter
    {
    }

    /// <summary>A kind no other test makes, so its first contact is the first the run has seen.</summary>
    private sealed class LateKindCounter : Component
    {
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }
}
