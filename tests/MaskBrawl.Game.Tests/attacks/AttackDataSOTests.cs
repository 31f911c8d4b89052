/*
 * Pins down the life of a single attack volume: set-up, activation, damage rolls, travel, scaling
 * and going idle. Set-up announces the attack to the player's combat component and, with a
 * scale-end limit, schedules an idle call; activation makes the volume live, and hits, distance or
 * time make it idle again. The tests step the simulated runtime in frames of 0.02 seconds and read
 * the volume's state, the enemy's lost health or the fixture's log of hit times.
 */
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.Tests.attacks;

public sealed class AttackDataSOTests : IDisposable
{
    private readonly AttackFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The ends are the damage times one minus and one plus the spread, cut to whole numbers: 50
    /// gives 37.5 and 62.5, so 37 and 62. A damage of 1 gives 0 and 1, and as the higher end is
    /// excluded, such a hit only ever takes 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f, 75, 125)]
    [InlineData(50, 0.25f, 37, 62)]
    [InlineData(1, 0.25f, 0, 1)]
    public void Every_hit_rolls_from_the_lower_end_up_to_but_not_including_the_higher_end(int damage, float spread, int lo, int hi)
    {
        var v = f.Volume(a => { a.Damage = damage; a.DamageRandomMul = spread; });
        var (root, health, _) = f.Enemy(new Vector3(5f, 0f, 0f));
        Assert.Equal((lo, hi), (v.PlayerLowerEndRandomDMG(), v.PlayerHigherEndRandomDMG()));
        v.Activate_M();
        var seen = new HashSet<int>();
        for (int i = 0; i < 150; i++)
        {
            int before = health.CurrentHP;
            // Moving the enemy in for one step and out for the next makes each pass a new entry,
            // so 150 passes log 150 hits.
            root.Transform.Position = v.Transform.Position;
            f.Step();
            root.Transform.Position = new Vector3(5f, 0f, 0f);
            f.Step();
            seen.Add(before - health.CurrentHP);
        }

        Assert.All(seen, d => Assert.InRange(d, lo, Math.Max(lo, hi - 1)));
        // Seeing the lowest roll among 150 draws is likely but not certain; the fixture's fixed
        // seed keeps the outcome repeatable, so a changed seed or draw order can affect this line.
        Assert.Contains(lo, seen);
        Assert.Equal(150, f.HitTimes.Count);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_one_hit_volume_goes_idle_at_the_first_hurt_box_and_still_plays_that_hits_effect()
    {
        var v = f.Volume(a => a.DeactivateAfterOneHit = true);
        var first = f.Enemy(new Vector3(0f, 0f, 0f));
        var second = f.Enemy(new Vector3(6f, 0f, 0f));
        v.Activate_M();
        f.Step();

        Assert.False(v.Activated);
        Assert.True(f.Lost(first.Health) > 0);
        // Idling the volume must not cut the effect short: it is taken from the pool, plays, and
        // sits 0.5 above the hurt box that was hit.
        var effect = Assert.Single(FXpool.Instance.HitFXsPool);
        Assert.Contains("HitFX_Normal", effect.Name, StringComparison.Ordinal);
        Assert.True(effect.IsPlaying);
        Assert.Equal(first.Health.Transform.Position + new Vector3(0f, 0.5f, 0f), effect.Transform.Position);

        // The second enemy arrives only after the volume went idle, so it must lose nothing and
        // add no hit line.
        second.Root.Transform.Position = v.Transform.Position;
        f.Step(3);
        Assert.Equal(0, f.Lost(second.Health));
        Assert.Single(f.HitTimes);
    }

    /// <summary>
    /// The facing test is an exact comparison: a yaw of 180 sends the volume towards positive x,
    /// while 179.9 already counts as the other side and sends it towards negative x. Code that
    /// turns the player must therefore land on 180 exactly for the attack to go right.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f)]
    [InlineData(179.9f, -1f)]
    [InlineData(0f, -1f)]
    public void Travel_follows_the_players_facing_only_at_a_yaw_of_exactly_180(float yaw, float sign)
    {
        f.FaceYaw(yaw);
        var v = f.Volume(a =>
        {
            a.MoveInTheDirectionOfParentFacing = true;
            a.Move_B = true;
            a.MyAttackMovementType = AttackMovementType.InLine;
            a.MovementSpeed = 10f;
        });
        v.Activate_M();
        f.Step();
        Assert.Equal(new Vector3(sign * 10f, 0f, 0f), v.MyPhysicsBody!.Velocity);
    }

    /// <summary>
    /// The stop point is the start x plus the limit, here 0 + 2. At speed 5 the volume is at 1.5
    /// after 0.3 seconds, still 0.5 short and live. It goes idle once within the gap of 0.15, so it
    /// may rest slightly before 2, and its velocity must be cleared or it would drift on.
    /// </summary>
    [Fact]
    public void In_line_travel_stops_at_the_distance_limit_with_the_body_at_rest()
    {
        var v = f.Volume(a =>
        {
            a.Move_B = true;
            a.MoveRight = true;
            a.MyAttackMovementType = AttackMovementType.InLine;
            a.MovementSpeed = 5f;
            a.DeactivateAfterMaxDistanceX = true;
            a.MaxDistanceX = 2f;
            a.MaxXGap = 0.15f;
        });
        v.Activate_M();
        Assert.Equal(2f, v.StopX);
        f.StepSeconds(0.3f);
        Assert.True(v.Activated);
        f.StepSeconds(0.3f);
        Assert.False(v.Activated);
        Assert.Equal(Vector3.Zero, v.MyPhysicsBody!.Velocity);
        Assert.InRange(v.Transform.Position.X, 1.8f, 2.2f);
    }

    /// <summary>
    /// A static volume neither moves nor scales, though both switches are on. With a limit of 0 its
    /// stop point is where it already stands, so the distance test idles it; with 3 it never gets
    /// near and stays live.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, true)]
    public void Other_movement_types_stay_put_but_still_take_the_distance_test(float maxDistance, bool stillLive)
    {
        var v = f.Volume(a =>
        {
            a.Move_B = true;
            a.Scale_B = true;
            a.MyAttackMovementType = AttackMovementType.Static;
            a.DeactivateAfterMaxDistanceX = true;
            a.MaxDistanceX = maxDistance;
            a.ScaleBy = new Vector3(3f);
            a.ScaleUpInTime = 0.1f;
        });
        v.Activate_M();
        f.StepSeconds(0.5f);
        Assert.Equal(stillLive, v.Activated);
        Assert.Equal(Vector3.Zero, v.Transform.Position);
        Assert.Equal(Vector3.One, v.Transform.LocalScale);
    }

    /// <summary>
    /// Set-ups at 0 and 0.5 seconds each schedule an idle call one second later, at about 1.0 and
    /// 1.5. Activation at 0.5 uses up the scale switch, so growth cannot restart while live. The
    /// call at 1.0 ends this period after only half a second and arms the switch again.
    /// </summary>
    [Fact]
    public void The_scale_up_runs_once_per_live_period_and_the_scale_end_idle_call_counts_from_set_up()
    {
        var v = f.Volume(a =>
        {
            a.Scale_B = true;
            a.DefaultScale = new Vector3(0.5f);
            a.ScaleBy = new Vector3(4f);
            a.ScaleUpInTime = 1f;
            a.DeactivateAfterMaxScale = true;
        });
        v.Activate_M_SetUp();
        f.StepSeconds(0.5f);
        v.Activate_M_SetUp();
        v.Activate_M();
        f.Step();
        Assert.False(v.Scale_B);
        f.StepSeconds(0.4f);
        Assert.True(v.Transform.LocalScale.X > 3f);

        f.StepSeconds(0.2f);
        Assert.False(v.Activated);
        Assert.True(v.Scale_B);

        // The second set-up's call is not cancelled by the first: it idles the volume again.
        v.Activate_M();
        // This reaches about 1.3 seconds, between the two calls, so the volume is still live; the
        // next 0.4 seconds pass 1.5 and end it.
        f.StepSeconds(0.2f);
        Assert.True(v.Activated);
        f.StepSeconds(0.4f);
        Assert.False(v.Activated);
    }

    /// <summary>
    /// The category is written before the player's permission is checked, so a refused move still
    /// changes it while the attack to call stays the previous one. Once the next hit is allowed,
    /// the same set-up replaces that too.
    /// </summary>
    [Fact]
    public void Set_up_records_the_category_even_when_the_player_refuses_the_move()
    {
        var previous = f.Volume();
        f.Combat.AttackDataSOToCall = previous;
        f.Combat.DetectNextHit = false;
        var v = f.Volume(a => a.MyAttackCategory = AttackCategory.ElementalPillars);
        v.Activate_M_SetUp();
        Assert.Equal(AttackCategory.ElementalPillars, f.Combat.ACSelected);
        Assert.Same(previous, f.Combat.AttackDataSOToCall);

        f.Combat.DetectNextHit = true;
        v.Activate_M_SetUp();
        Assert.Same(v, f.Combat.AttackDataSOToCall);
    }

    [Fact]
    public void A_continuous_volume_hits_on_entry_and_then_once_per_tick()
    {
        var v = f.Volume(a => { a.DoContinousDMG = true; a.DoContinousDMGRate = 1f; });
        v.Activate_M();
        // Two frames run before the enemy exists, so its entry hit falls in the third, at 0.06
        // seconds. The following 3.5 seconds leave room for three ticks and not a fourth.
        f.Step(2);
        f.Enemy(Vector3.Zero);
        f.StepSeconds(3.5f);

        // The entry hit, then one stay hit in each tick's physics step, about a second apart.
        Assert.Equal(4, f.HitTimes.Count);
        Assert.InRange(f.HitTimes[0], 0.05f, 0.07f);
        // Pairs each hit time with the next one, turning four times into three gaps.
        var gaps = f.HitTimes.Zip(f.HitTimes.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.99f, 1.05f));
    }

    /// <summary>
    /// Both children start inactive, so the zone's must simply stay so, while the wave's is
    /// switched on by activation. Going idle has to hide the wave's child and its mesh, even with
    /// the mesh option on.
    /// </summary>
    [Fact]
    public void Gravitational_zones_never_show_their_effect_child_and_others_show_it_while_live()
    {
        var zone = f.Volume(a => a.MyAttackCategory = AttackCategory.ElementalGravitationalZones);
        var zoneChild = f.ChildTemplate(zone);
        var wave = f.Volume(a => { a.MyAttackCategory = AttackCategory.ElementalExplosiveWave; a.ShowMesh = true; });
        var waveChild = f.ChildTemplate(wave);
        zone.Activate_M();
        wave.Activate_M();
        Assert.False(zoneChild.ActiveSelf);
        Assert.True(waveChild.ActiveSelf);

        wave.Deactivate_M();
        Assert.False(waveChild.ActiveSelf);
        Assert.False(wave.GetComponent<Engine.Rendering.MeshRenderer>()!.Visible);
    }
}
