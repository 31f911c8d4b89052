using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Audio;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.Tweens;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine;

/// <summary>The facilities a frame runs beside the scene graph, in their stage order.</summary>
public sealed class EngineSystems
{
    internal EngineSystems(Runtime runtime)
    {
        Ui = new UiSystem(runtime);
        Physics = new PhysicsWorld(runtime);
        Animation = new AnimationSystem(runtime);
        Tweens = new TweenSystem(runtime);
        Cameras = new CameraBrain(runtime);
        Rendering = new RenderWorld(runtime);
        Audio = new AudioSystem(runtime);
    }

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animation { get; }

    public TweenSystem Tweens { get; }

    public CameraBrain Cameras { get; }

    /// <summary>What the window draws: cameras, lights, renderers, effects, display settings.</summary>
    public RenderWorld Rendering { get; }

    public AudioSystem Audio { get; }
}
