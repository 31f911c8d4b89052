/*
 * Checks the authored enemy content kind by kind: attack profiles, animation clips, templates and
 * range markers. Kinds feeds the name of each enemy kind to the theories, which look the kind up
 * again and inspect its profile or a copy of its template placed in a simulated runtime. The
 * loaded content is shared by all cases, while each case gets its own runtime. The last test
 * stands apart: it writes a contradictory profile to a temporary folder and expects loading to
 * refuse it.
 */
using MaskBrawl.Content.Enemies;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Content.Tests.Enemies;

public sealed class EnemyContentTests : IDisposable
{
    private static readonly EnemyContent Content = EnemyContent.Load();
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose() => rt.Dispose();

    public static TheoryData<string> Kinds() => new(EnemyKind.All.Select(k => k.Name));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_attack_of_a_kind_plays_on_the_controller_and_marks_its_hit_frame_before_its_end(string kindName)
    {
        var kind = EnemyKind.All.Single(k => k.Name == kindName);
        var profile = Content.ProfileOf(kind);
        var states = Content.Controller.Layers[0].States.Select(s => s.StateName).ToHashSet();
        // Pairs each permission with its attack list, so that one loop can hold all three ranges
        // to the same rules.
        var ranges = new[] { (profile.AllowShortRange, profile.ShortRangeAttackList), (profile.AllowMidRange, profile.MidRangeAttackList), (profile.AllowLongRange, profile.LongRangeAttackList) };
        Assert.Contains(ranges, r => r.Item1);
        foreach (var (allowed, attacks) in ranges)
        {
            // Works both ways: an allowed range needs at least one attack, and a forbidden range
            // must have an empty list.
            Assert.Equal(allowed, attacks.Count > 0);
            foreach (var attack in attacks)
            {
                var clip = attack.AnimationClip!;
                Assert.Contains(clip.Name, states);
                // Single fails on none as well as on two, so a clip must switch its hurt box on
                // exactly once and off exactly once, in that order.
                var hit = clip.Events.Single(e => e.Function == "SetHurtBox" && e.Int == 1);
                var end = clip.Events.Single(e => e.Function == "SetHurtBox" && e.Int == 0);
                Assert.True(hit.Time < end.Time);
                Assert.Contains(clip.Events, e => e.Function == "CameraShake");
            }
        }

        // The death clip is wrapped in an AnimationDataSO just to join the sequence, so hurt, stun
        // and death clips all get the same check for a controller state.
        foreach (var hurt in Content.Hurt.HurtLightAnimList.Concat(Content.Hurt.StunnedAnimList).Append(new AnimationDataSO { AnimationClip = Content.DeadClip }))
        {
            Assert.Contains(hurt.AnimationClip!.Name, states);
        }

        Assert.Contains(Content.Hurt.StunnedAnimList[0].AnimationClip!.Events, e => e.Function == "HitDetection" && e.Int == 1);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kinds_template_copies_into_an_enemy_whose_parts_find_each_other(string kindName)
    {
        var kind = EnemyKind.All.Single(k => k.Name == kindName);
        var enemy = rt.Instantiate(EnemyTemplates.Build(kind, Content), Vector3.Zero, Quaternion.Identity);
        var combat = enemy.GetComponent<AI_Combat>()!;
        var health = enemy.GetComponentInChildren<AI_Health>()!;
        // Same compares references, so a copy whose fields still pointed at the template's
        // components would fail here.
        Assert.Same(enemy.GetComponent<AI_Movement>(), combat.AI_MovementRef);
        Assert.Same(health, combat.AI_HealthRef);
        Assert.Same(enemy.GetComponent<AI_Misc>()!.AI_HealthRef, health);
        Assert.Equal("EnemyHurtBox", health.SceneObject.Tag);
        Assert.Same(enemy, health.Transform.Parent!.SceneObject);
        // The marker must exist exactly when the kind defines a marker range; other kinds must
        // leave the reference empty.
        Assert.Equal(kind.MarkerRange is not null, combat.TelegraphRange != null);
        Assert.NotNull(health.DamageTextTemplate);
        Assert.Equal(kind.Reach.Short + EnemyKind.SightBehind, combat.AI_SightRef!.ShortRange_F);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copied_enemys_range_marker_shows_high_contrast_with_a_thicker_frame_around_a_fill_of_the_same_size(string kindName)
    {
        var kind = EnemyKind.All.Single(k => k.Name == kindName);
        var enemy = rt.Instantiate(EnemyTemplates.Build(kind, Content), Vector3.Zero, Quaternion.Identity);
        var marker = enemy.GetComponent<AI_Combat>()!.TelegraphRange;
        // Kinds without a marker have nothing to check and pass here.
        if (marker == null)
        {
            return;
        }

        var parts = new List<Engine.Rendering.MeshRenderer>();
        // Inactive parts are included because the marker is not switched on until further down.
        marker.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        // Sizes are noted before the high-contrast setting changes, as the comparison below
        // matches old and new by index.
        var before = parts.Select(p => p.Size).ToList();
        rt.Settings.SetInt(Game.comfort.ComfortOptions.HighContrastKey, 1);
        marker.SceneObject.SetActive(true);

        Assert.Contains(parts, p => p.SceneObject.Name == "Hatch");
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].SceneObject.Name == "Hatch")
            {
                // The fill keeps its size, since its extent is what shows the reach of the attack;
                // the other parts must grow in Y.
                Assert.Equal(before[i], parts[i].Size);
            }
            else
            {
                Assert.True(parts[i].Size.Y > before[i].Y, $"{parts[i].SceneObject.Name} is drawn no thicker");
            }
        }
    }

    [Fact]
    public void A_profile_that_allows_a_range_without_attacks_is_refused_naming_the_list()
    {
        string folder = Path.Combine(Path.GetTempPath(), "maskbrawl-enemy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Mid range is allowed but its attack list is left out. The other two ranges are off,
            // so the complaint can concern this list alone.
            File.WriteAllText(Path.Combine(folder, "p.json"), "{ \"AllowMidRange\": true, \"AllowShortRange\": false, \"AllowLongRange\": false }");
            var ex = Assert.Throws<ContentException>(() => new AssetLoader(folder).Load<EnemyProfile>("p.json"));
            Assert.Contains("MidRangeAttackList", ex.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
