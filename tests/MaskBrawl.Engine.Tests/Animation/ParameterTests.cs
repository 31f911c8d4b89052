/*
 * Checks how a controller's parameters are set, damped and read back, and what happens when a name
 * or type does not match. No frames are stepped: damping advances by the delta passed to SetFloat.
 */
using static MaskBrawl.Engine.Tests.Animation.AnimationFixture;

namespace MaskBrawl.Engine.Tests.Animation;

public sealed class ParameterTests
{
    [Fact]
    public void A_damped_float_approaches_its_target_smoothly_and_arrives_in_about_the_damp_time()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, _) = Spawn(Fighter());
        var values = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            controller.SetFloat("Blend", 5f, 0.3f, 1f / 60f);
            values.Add(controller.GetFloat("Blend"));
        }

        // Each value must be no lower than the one before and never pass the target of 5.
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 5f));
        // Index 17 is the eighteenth call, 18/60 = 0.3 s, which is one damp time; the last value
        // is at 1 s.
        Assert.InRange(values[17], 1.5f, 4f);
        Assert.InRange(values[^1], 4.8f, 5f);
    }

    [Fact]
    public void Without_damping_a_float_is_set_at_once_and_other_kinds_keep_their_values()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, _) = Spawn(Fighter());
        // Leaves a damped change in progress, which the undamped set must override completely.
        controller.SetFloat("Blend", 5f, 0.3f, 1f / 60f);

        controller.SetFloat("Blend", 0f);
        controller.SetBool("isGrounded", false);

        Assert.Equal(0f, controller.GetFloat("Blend"));
        Assert.False(controller.GetBool("isGrounded"));
        Assert.True(controller.HasParameter("Jump"));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_warned_about_once_and_reads_as_zero()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, _) = Spawn(Fighter());
        var warnings = new List<string>();
        rt.Log.AddListener(e => warnings.Add(e.Message));

        for (int i = 0; i < 3; i++)
        {
            controller.SetFloat("Speed", 1f, 0.1f, 0.1f);
        }

        controller.SetInteger("Blend", 3);

        // Three calls with the unknown name give one warning, and the integer write to the float
        // Blend gives the other.
        Assert.Equal(2, warnings.Count);
        Assert.Equal(0, controller.GetInteger("Blend"));
        Assert.Equal(0, rt.Log.ErrorCount);
    }
}
