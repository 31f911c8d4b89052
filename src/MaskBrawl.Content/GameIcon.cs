using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content;

/// <summary>
/// The game's own icon, drawn from procedural sprites like every other picture in the game: a fire
/// mask under a gold star, the three mask elements below it, on a dusk tile. Each layer is a sprite
/// over a part of the unit square (y down), drawn in order. The window uses it, and a release
/// exports it as a PNG.
/// </summary>
public static class GameIcon
{
    private static readonly Color Dusk = new(0.07f, 0.06f, 0.12f);
    private static readonly Color Fire = new(0.95f, 0.35f, 0.2f);
    private static readonly Color Ember = new(0.55f, 0.12f, 0.08f);
    private static readonly Color Water = new(0.25f, 0.55f, 0.95f);
    private static readonly Color Grass = new(0.35f, 0.8f, 0.35f);
    private static readonly Color Eye = new(0.1f, 0.06f, 0.1f);

    public static IReadOnlyList<(Sprite Sprite, Vector2 Min, Vector2 Size)> Layers { get; } =
    [
        (new Sprite { Name = "IconTile", Shape = SpriteShape.RoundedRectangle, Fill = Dusk, Outline = ScreenUi.Accent, OutlineWidth = 10f, Roundness = 0.35f }, new(0.02f, 0.02f), new(0.96f, 0.96f)),
        (new Sprite { Name = "IconStar", Shape = SpriteShape.Star, Fill = ScreenUi.Accent, Points = 5 }, new(0.36f, 0.08f), new(0.28f, 0.28f)),
        (new Sprite { Name = "IconMask", Shape = SpriteShape.Circle, Fill = Fire, Outline = Ember, OutlineWidth = 10f }, new(0.08f, 0.34f), new(0.84f, 0.4f)),
        (Sprite.Solid("IconLeftEye", SpriteShape.Diamond, Eye), new(0.2f, 0.44f), new(0.24f, 0.18f)),
        (Sprite.Solid("IconRightEye", SpriteShape.Diamond, Eye), new(0.56f, 0.44f), new(0.24f, 0.18f)),
        (Sprite.Solid("IconFire", SpriteShape.Circle, Fire), new(0.26f, 0.78f), new(0.12f, 0.12f)),
        (Sprite.Solid("IconWater", SpriteShape.Circle, Water), new(0.44f, 0.78f), new(0.12f, 0.12f)),
        (Sprite.Solid("IconGrass", SpriteShape.Circle, Grass), new(0.62f, 0.78f), new(0.12f, 0.12f)),
    ];
}
