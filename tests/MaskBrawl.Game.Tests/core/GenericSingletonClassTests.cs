/*
 * Covers the scene-wide service base class through a small service of its own: which instance
 * survives when a scene holds two, when one is created on demand, and what Instance returns after
 * a scene change. LoadSceneNow builds a scene at once, while LoadScene and the removal of a
 * duplicate show their effect only after a step, so the tests step before they look. The last two
 * tests pin enumeration values instead.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.core;

public sealed class GenericSingletonClassTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    /// <summary>A scene-wide service of its own, so that tests do not depend on a real one.</summary>
    public sealed class TestService : GenericSingletonClass<TestService>
    {
        /// <summary>
        /// Counts runs of Awake on this one component, which tells a newly made service from one
        /// that was kept.
        /// </summary>
        public int SetUps;

        protected override void Awake()
        {
            base.Awake();
            SetUps++;
        }
    }

    /// <summary>A second component on a duplicate's object, which goes with it.</summary>
    public sealed class Passenger : Component
    {
    }

    [Fact]
    public void Of_two_services_in_a_scene_the_first_remains_and_the_duplicate_object_goes_with_its_other_components()
    {
        rt.Scenes.Register(0, "Level", _ =>
        {
            new SceneObject("first").AddComponent<TestService>();
            var second = new SceneObject("second");
            second.AddComponent<TestService>();
            second.AddComponent<Passenger>();
        });
        rt.Scenes.LoadSceneNow(0);
        // The duplicate can still be found here, because its removal waits for the next step. The
        // references are taken now so that they can be tested afterwards.
        var duplicate = rt.Scenes.ActiveScene.FindObject("second")!;
        var passenger = duplicate.GetComponent<Passenger>()!;

        // The duplicate's own set-up still ran, as a derived creation hook does.
        Assert.Equal(1, duplicate.GetComponent<TestService>()!.SetUps);
        rt.Step(1f / 60f);

        // The variable still holds a reference; the comparison is true because a destroyed object
        // compares equal to null.
        Assert.True(duplicate == null);
        Assert.True(passenger == null);
        Assert.Equal("first", TestService.Instance.Name);
        Assert.Single(rt.Scenes.ActiveScene.Roots);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void Without_a_service_in_the_scene_one_is_created_on_an_object_named_after_the_class_and_kept()
    {
        rt.Scenes.Register(0, "Empty", _ => { });
        rt.Scenes.LoadSceneNow(0);

        var made = TestService.Instance;
        Assert.Equal("TestService", made.Name);
        Assert.Equal(1, made.SetUps);
        Assert.Same(made, TestService.Instance);
        // A service wrongly marked for removal would be gone after this step.
        rt.Step(1f / 60f);
        Assert.False(made == null);
        Assert.Same(made, TestService.Instance);
    }

    [Fact]
    public void After_a_scene_change_the_next_lookup_finds_the_new_scene_service()
    {
        rt.Scenes.Register(0, "A", _ => new SceneObject("serviceA").AddComponent<TestService>());
        rt.Scenes.Register(1, "B", _ => new SceneObject("serviceB").AddComponent<TestService>());
        rt.Scenes.LoadSceneNow(0);
        // Looked up before the change, so that a remembered instance exists and has to be
        // replaced.
        var a = TestService.Instance;

        rt.Scenes.LoadScene(1);
        rt.Step(1f / 60f);

        Assert.True(a == null);
        Assert.Equal("serviceB", TestService.Instance.Name);
    }

    [Fact]
    public void A_service_made_again_in_the_objects_of_the_scene_before_stays_and_serves()
    {
        rt.Scenes.Register(0, "Level", _ =>
        {
            // Within this scope, building the scene a second time gets the earlier "service"
            // object back instead of a new one, as the assertions below show.
            using var part = Runtime.Current.TakeBackObjects("Services");
            SceneObject.Create("service").AddComponent<TestService>();
        });
        rt.Scenes.LoadSceneNow(0);
        var first = TestService.Instance;

        rt.Scenes.LoadScene(0);
        rt.Step(1f / 60f);
        // The first step carries out the load; the second gives a delayed removal time to show.
        rt.Step(1f / 60f);

        // The same component, registered still from the scene before, finds itself and keeps its object.
        var service = rt.Scenes.ActiveScene.FindObject("service");
        Assert.Same(first.SceneObject, service);
        Assert.True(service is { IsDestroyed: false });
        Assert.Same(first, TestService.Instance);
        Assert.Equal(1, first.SetUps);
    }

    [Theory]
    [InlineData(AllowedPauses.Short, false)]
    [InlineData(AllowedPauses.Mid, true)]
    [InlineData(AllowedPauses.Long, true)]
    [InlineData(AllowedPauses.None, true)]
    public void Allowed_pauses_six_holds_mid_and_long_but_not_short(AllowedPauses request, bool allowed)
    {
        // A request passes when all its bits are in the set. 6 is 4 + 2 and Long is 4, so 6 & 4
        // gives 4 back, whereas Short has a bit outside 6.
        var set = (AllowedPauses)6;
        Assert.Equal(allowed, (set & request) == request);
    }

    [Fact]
    public void Enumeration_numbers_are_the_data_format()
    {
        // Data may hold these numbers in place of names, as an element list with 5 for Ice does,
        // so a reordered enumeration would change what existing data means.
        Assert.Equal(18, (int)Element.COUNT);
        Assert.Equal(17, (int)Element.Fairy);
        Assert.Equal(4, (int)AllowedPauses.Long);
        Assert.Equal(23, (int)AttackCategory.ElementalSpikes);
        Assert.Equal(2, (int)HitBoxToUse.MassiveAOEAllround);
        Assert.Equal(4, (int)BattleCameraType.BasicPunchZoomOut);
        Assert.Equal(5, (int)AbilityType.LifeSteal);
        Assert.Equal(6, (int)AttackMovementType.BeamType);
        Assert.Equal(3, (int)FadeStyle.Both);
    }
}
