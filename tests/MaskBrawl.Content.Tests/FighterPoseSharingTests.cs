/*
 * Plays scripted fighters for a fixed number of frames and compares the raw float bits of their
 * bones between a crowd and a fighter run alone. Run makes its own runtime with one fighter per
 * case index, lets each case act before a step and records the bones after it. The test calls Run
 * once on its own thread with each case listed twice, then once per case on a new thread. The flat
 * arrays that come back are ordered by frame, then bone, then component, and the failure message
 * relies on that order.
 */
using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Content.Tests;

public sealed class FighterPoseSharingTests
{
    /// <summary>
    /// Half a second at the 1/60 step used in Run. A case has to act on a frame below this number
    /// or its action never happens; the latest one here acts on frame 10.
    /// </summary>
    private const int Frames = 30;

    // Fighters that move on, and fighters held still (speed 0) at a moment, each held one differing from
    // another in just one thing its pose is worked out from: the blend, the air, the state, its time, the
    // fade, or what the fade comes from.
    private static readonly (string Name, Action<int, AnimationController, SceneObject> Act)[] Cases =
    {
        ("resting", (_, _, _) => { }),
        ("walking", (f, a, _) => Once(f, 0, () => a.SetFloat("Blend", 0.5f))),
        ("walking in the air", (f, a, _) => Once(f, 0, () => { a.SetFloat("Blend", 0.5f); a.SetBool("isGrounded", false); })),
        ("slowing down mid-way", (f, a, _) => Once(f, 10, () => a.SetFloat("Blend", 0.25f))),
        ("jabbing", (f, a, _) => Once(f, 0, () => a.Play("Jab"))),
        ("fading into a jab", (f, a, _) => Once(f, 3, () => a.CrossFade("Jab", 0.3f))),
        ("fading into a cross mid-fade", (f, a, _) => { Once(f, 3, () => a.CrossFade("Jab", 0.3f)); Once(f, 6, () => a.CrossFade("Cross", 0.3f)); }),
        ("at half speed", (f, a, _) => Once(f, 0, () => a.Speed = 0.5f)),
        ("stopping", (f, a, _) => Once(f, 5, () => a.Speed = 0f)),
        ("held walking", Held(a => { a.SetFloat("Blend", 0.5f); a.Play("Locomotion", 0, 0.2f); })),
        ("held running", Held(a => { a.SetFloat("Blend", 1f); a.Play("Locomotion", 0, 0.2f); })),
        ("held walking in the air", Held(a => { a.SetFloat("Blend", 0.5f); a.SetBool("isGrounded", false); a.Play("Locomotion", 0, 0.2f); })),
        ("held in a jab", Held(a => a.Play("Jab", 0, 0.3f))),
        ("held later in a jab", Held(a => a.Play("Jab", 0, 0.35f))),
        ("held in a cross", Held(a => a.Play("Cross", 0, 0.3f))),
        ("held half into a jab from walking", Held(a => { a.SetFloat("Blend", 0.5f); a.Play("Locomotion", 0, 0.2f); a.CrossFade("Jab", 0.2f, 0, 0f, 0.5f); })),
        ("held a quarter into a slower jab from walking", Held(a => { a.SetFloat("Blend", 0.5f); a.Play("Locomotion", 0, 0.2f); a.CrossFade("Jab", 0.4f, 0, 0f, 0.25f); })),
        ("held half into a jab from later in the walk", Held(a => { a.SetFloat("Blend", 0.5f); a.Play("Locomotion", 0, 0.4f); a.CrossFade("Jab", 0.2f, 0, 0f, 0.5f); })),
        ("held half into a jab from running", Held(a => { a.SetFloat("Blend", 1f); a.Play("Locomotion", 0, 0.2f); a.CrossFade("Jab", 0.2f, 0, 0f, 0.5f); })),
        ("held half into a jab from a jump", Held(a => { a.SetFloat("Blend", 0.5f); a.Play("Jump", 0, 0.2f); a.CrossFade("Jab", 0.2f, 0, 0f, 0.5f); })),
        ("held half into a jab from a double jump", Held(a => { a.SetFloat("Blend", 0.5f); a.Play("DoubleJump", 0, 0.2f); a.CrossFade("Jab", 0.2f, 0, 0f, 0.5f); })),
    };

    /// <summary>
    /// Fighters in step share their poses; in a crowd where every fighter has a twin and differs from
    /// the others in one thing, each must still be posed to the very bits it gets posed alone (on a
    /// thread of its own, where nothing is shared).
    /// </summary>
    [Fact]
    public void A_fighter_in_a_crowd_is_posed_to_the_bits_it_gets_alone()
    {
        // Gives 0, 0, 1, 1, 2, 2 and so on, so the twins of case c stand at 2c and 2c + 1 in the
        // crowd.
        var crowdCases = Enumerable.Range(0, Cases.Length).SelectMany(c => new[] { c, c }).ToArray();
        var crowd = Run(crowdCases);

        for (int c = 0; c < Cases.Length; c++)
        {
            // Assigned on the other thread; Join makes sure that it is filled before it is read
            // below.
            int[][] alone = null!;
            // The lambda captures the loop's own c, which is one variable for the whole loop, so
            // the Join before the next pass also keeps the thread on the right case.
            var thread = new Thread(() => alone = Run(new[] { c }));
            thread.Start();
            thread.Join();

            for (int twin = 0; twin < 2; twin++)
            {
                int[] posed = crowd[(2 * c) + twin];
                // The default is -1 because 0 is a real index, the first value of the first frame.
                int at = Enumerable.Range(0, posed.Length).FirstOrDefault(i => posed[i] != alone[0][i], -1);
                // Turns the flat index back into frame and bone: PerFrame + 15 is frame 1, bone 15
                // / 7 = 2. The message is built even when nothing differs, and -1 then divides
                // down to frame 0 and bone 0, so the lookup stays in range.
                Assert.True(at < 0, $"{Cases[c].Name}: frame {at / PerFrame}, bone {FighterBones.All[at % PerFrame / 7]} differs");
            }
        }
    }

    /// <summary>
    /// Wraps a pose as a case that acts on frame 0 alone, stopping the controller before the pose
    /// sets its state, time and fade.
    /// </summary>
    private static Action<int, AnimationController, SceneObject> Held(Action<AnimationController> pose) =>
        (f, a, _) => Once(f, 0, () =>
        {
            a.Speed = 0f;
            pose(a);
        });

    /// <summary>
    /// Seven values per bone: four for the rotation and three for the position. Run must write
    /// exactly these, in step with the divisor in the failure message.
    /// </summary>
    private static int PerFrame => FighterBones.All.Length * 7;

    /// <summary>
    /// Run calls a case on every frame, so this equality test is what keeps a Play or CrossFade
    /// from starting over each time.
    /// </summary>
    private static void Once(int frame, int at, Action act)
    {
        if (frame == at)
        {
            act();
        }
    }

    /// <summary>Every bone's local rotation and position, as bits, after every frame, per fighter.</summary>
    private static int[][] Run(int[] cases)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var fighters = new SceneObject[cases.Length];
        var bones = new Transform[cases.Length][];
        var poses = new List<int>[cases.Length];
        for (int i = 0; i < cases.Length; i++)
        {
            fighters[i] = FighterFactory.Create($"Fighter{i}", ContentFixture.Animations.Player, FighterColors.Player);
            fighters[i].AddComponent<FighterEventSink>();
            // Looked up once, in the order of FighterBones.All, which the test uses to name a
            // differing bone.
            bones[i] = FighterBones.All.Select(fighters[i].Bone).ToArray();
            poses[i] = new List<int>();
        }

        for (int frame = 0; frame < Frames; frame++)
        {
            // Every fighter acts before the shared step, so twins enter it with the same changes
            // made.
            for (int i = 0; i < cases.Length; i++)
            {
                Cases[cases[i]].Act(frame, fighters[i].GetComponent<AnimationController>()!, fighters[i]);
            }

            rt.Step(1f / 60f);
            for (int i = 0; i < cases.Length; i++)
            {
                foreach (var bone in bones[i])
                {
                    Quaternion r = bone.LocalRotation;
                    Vector3 p = bone.LocalPosition;
                    // Comparing bits is stricter than comparing floats: 0f and -0f are equal as
                    // floats but differ here, and a NaN matches the same NaN.
                    poses[i].AddRange(new[] { r.X, r.Y, r.Z, r.W, p.X, p.Y, p.Z }.Select(BitConverter.SingleToInt32Bits));
                }
            }
        }

        Assert.Equal(0, rt.Log.ErrorCount);
        return poses.Select(p => p.ToArray()).ToArray();
    }
}
