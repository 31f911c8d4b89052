namespace MaskBrawl.Content;

/// <summary>The physics layers the authored scenes put objects on; masks on components are made of these.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ground = 6;
    public const int Wall = 7;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int PlayerHitBox = 10;
    public const int EnemyHurtBox = 11;
    public const int Attack = 12;
    public const int Detector = 13;
}
