namespace MaskBrawl.Content.Modes;

/// <summary>Practice: the player against enemies of a chosen kind, count and element.</summary>
public static class PracticeScene
{
    public static void Build(Scene scene, GameContent content)
    {
        Enemies.EnemyTestScene.Build(scene, content.Enemies, content);
    }
}
