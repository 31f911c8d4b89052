using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Engine.Tests.Animation;

/// <summary>Clips, controllers and animated objects made in code for the animation tests.</summary>
internal static class AnimationFixture
{
    public static AnimationClip Clip(string name, float length, bool loop = false, params AnimationEvent[] events) =>
        new() { Name = name, Length = length, Loop = loop, Events = events.ToList() };

    public static AnimationEvent Event(float time, string function, int? value = null) =>
        new() { Time = time, Function = function, Int = value };

    /// <summary>A track that turns <paramref name="bone"/> about z from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    public static AnimationClip WithSwing(this AnimationClip clip, string bone, float from, float to)
    {
        clip.Tracks.Add(new BoneTrack
        {
            Bone = bone,
            Keys =
            {
                new BoneKey { Time = 0f, Rotation = new Vector3(0, 0, from) },
                new BoneKey { Time = 1f, Rotation = new Vector3(0, 0, to) },
            },
        });
        return clip;
    }

    /// <summary>A "Base Layer" with a locomotion blend (Idle 0, Walk 2.5, Run 5, Fall in the air) and the given one-shot clips.</summary>
    public static AnimationControllerAsset Fighter(params AnimationClip[] oneShots)
    {
        var asset = new AnimationControllerAsset
        {
            Name = "Test",
            Parameters =
            {
                new AnimationParameterAsset { Name = "Blend", Type = AnimationParameterType.Float },
                new AnimationParameterAsset { Name = "isGrounded", Type = AnimationParameterType.Bool, Default = 1 },
                new AnimationParameterAsset { Name = "Jump", Type = AnimationParameterType.Trigger },
            },
        };
        var layer = new AnimationLayerAsset { Name = AnimationControllerAsset.BaseLayer, DefaultState = "Locomotion" };
        layer.States.Add(new AnimationStateAsset
        {
            Name = "Locomotion",
            Locomotion = new LocomotionBlendAsset
            {
                Motions =
                {
                    new BlendMotion { Clip = Clip("Idle", 2f, loop: true).WithSwing("Arm", 0, 10), Threshold = 0f },
                    new BlendMotion { Clip = Clip("Walk", 1f, loop: true).WithSwing("Arm", 20, 30), Threshold = 2.5f },
                    new BlendMotion { Clip = Clip("Run", 0.5f, loop: true).WithSwing("Arm", 40, 50), Threshold = 5f },
                },
                AirClip = Clip("Fall", 1f, loop: true).WithSwing("Arm", 90, 90),
            },
        });
        foreach (var clip in oneShots)
        {
            layer.States.Add(new AnimationStateAsset { Clip = clip });
        }

        asset.Layers.Add(layer);
        return asset;
    }

    /// <summary>An object with a bone named "Arm" below a "Body" child, the controller and an event recorder.</summary>
    public static (AnimationController Controller, EventRecorder Recorder, Transform Arm) Spawn(AnimationControllerAsset asset)
    {
        var root = new SceneObject("Fighter");
        var body = new SceneObject("Body", root.Transform);
        var arm = new SceneObject("Arm", body.Transform);
        var recorder = root.AddComponent<EventRecorder>();
        var controller = root.AddComponent<AnimationController>();
        controller.Controller = asset;
        return (controller, recorder, arm.Transform);
    }

    /// <summary>The z swing of a bone, in degrees in (-180, 180].</summary>
    public static float Swing(Transform bone)
    {
        float z = bone.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
