using MaskBrawl.Engine.Animation;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Rigs;

/// <summary>Rigged fighters: the rig, an animation controller playing an authored controller, and the fighter's animation handler.</summary>
public static class FighterFactory
{
    /// <summary>A live fighter in the current scene (or under <paramref name="parent"/>).</summary>
    public static SceneObject Create(string name, AnimationControllerAsset controller, FighterColors colors, Transform? parent = null)
    {
        var root = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        Assemble(root, controller, colors);
        return root;
    }

    /// <summary>A spawn template of a fighter, copied with <see cref="Runtime.Instantiate(SceneObject, Vector3?, Quaternion?, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name, AnimationControllerAsset controller, FighterColors colors)
    {
        var root = SceneObject.CreateTemplate(name);
        Assemble(root, controller, colors);
        return root;
    }

    private static void Assemble(SceneObject root, AnimationControllerAsset controller, FighterColors colors)
    {
        // Bones first and the controller before the handler: the handler lists the controller's clips when it is created.
        FighterRig.Build(root, colors);
        root.AddComponent<Engine.Rendering.GroundShadow>().Radius = 0.42f;
        var anim = root.AddComponent<AnimationController>();
        anim.Controller = controller;
        var handler = root.AddComponent<AnimationHandler>();
        handler.anim = anim;
    }
}
