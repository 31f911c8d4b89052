/*
 * Builds the special attacks' volumes and the pieces that some of them throw. Each public factory
 * goes through Place, which has the runtime keep a template under the chart and the volume's name,
 * copies it and ties the copy to the player. Volume assembles such a template, and WithPrototype
 * adds a piece beneath it for attacks that create random children. Pieces have kept templates of
 * their own, and Assemble gives those and the prototype the same parts. FillPieces grows a
 * volume's pool from the piece template.
 */
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Attacks;

/// <summary>
/// One attack volume per special attack with an action, beside the player for the whole game: the
/// explosive wave, the pillars, the lightning strike, the spams and the gravitational zone. Each is
/// copied from a template kept for the chart, as are the pieces the pillars, the lightning and the
/// spams throw, so that a restart's volumes and pieces are those of the fight before, made fresh.
/// </summary>
public static class AttackVolumes
{
    /// <summary>
    /// The offset is half the height, 1.2 of 2.4, so the pillar's base lies at its origin and
    /// scaling it in Y moves only the top.
    /// </summary>
    private static readonly Piece PillarPiece = new("ElementalPillarsChild", Element.Grass, PrimitiveShape.Cylinder, new Vector3(0.6f, 2.4f, 0.6f), new Vector3(0f, 1.2f, 0f));
    /// <summary>
    /// Stands on its origin like the pillar: half of the height of 6 is the offset of 3.
    /// </summary>
    private static readonly Piece LightningPiece = new("ElementalLightningDownChild", Element.Electric, PrimitiveShape.Box, new Vector3(0.25f, 6f, 0.25f), new Vector3(0f, 3f, 0f));
    /// <summary>
    /// No offset, so this one is centred on its origin and scales evenly around it.
    /// </summary>
    private static readonly Piece SpamPiece = new("ElementalSpamsChild", Element.Water, PrimitiveShape.Sphere, new Vector3(0.45f), Vector3.Zero);

    /// <summary>
    /// Passes no piece template, because this volume creates no random children. The builder lambda
    /// is static and captures nothing, so whatever it needs must travel in Build.
    /// </summary>
    public static AttackDataSO ExplosiveWave(SceneObject player, AttackMoves moves, IReadOnlyList<ElementDataSO> chart) =>
        Place(player, "ElementalExplosiveWave", new Build(moves, chart, null), static b => Volume("ElementalExplosiveWave", b.Moves.ExplosiveWave, Element.Fire, b.Chart, PrimitiveShape.Sphere, 1.6f, v =>
        {
            v.MyAttackCategory = AttackCategory.ElementalExplosiveWave;
            v.HurtAnimationLevelForEnemy = HurtAnimationLevel.Heavy;
            v.DirectionToKnockbackEnemy = Direction.backwardAndUpward;
            v.Damage = 60;
            v.EnemyKnockbackTime = 0.4f;
            v.HeightDiff = 0.9f;
            v.Scale_B = true;
            // Volume makes the sphere 1.6 across, so at a scale of 0.3 it measures 0.48.
            v.DefaultScale = new Vector3(0.3f);
            v.ScaleBy = new Vector3(4f);
            v.ScaleUpInTime = 0.8f;
            v.DeactivateAfterMaxScale = true;
            // Volume reads this flag after the callback returns and then swaps the glow material
            // for the aura.
            v.ShowMesh = true;
        }));

    /// <summary>
    /// The piece template is obtained before Place runs, because WithPrototype reads its material
    /// if the volume's template has to be built.
    /// </summary>
    public static AttackDataSO Pillars(SceneObject player, AttackMoves moves, IReadOnlyList<ElementDataSO> chart) =>
        Place(player, "ElementalPillars", new Build(moves, chart, PieceTemplate(PillarPiece, chart)), static b => WithPrototype(Volume("ElementalPillars", b.Moves.Pillars, Element.Grass, b.Chart, PrimitiveShape.Cylinder, 0.5f, v =>
        {
            v.MyAttackCategory = AttackCategory.ElementalPillars;
            v.HurtAnimationLevelForEnemy = HurtAnimationLevel.Stunned;
            v.DirectionToKnockbackEnemy = Direction.upward;
            v.Damage = 45;
            v.EnemyKnockbackTime = 0.5f;
            v.StartLifetime = 2.5f;
            v.DeactivateAfterTime = true;
            // Keeps Volume from putting its spark effect in ChildGO, which WithPrototype then
            // fills with the piece.
            v.RandomChildCreation_B = true;
            v.SpawnRandomChildBehindCharacter_B = true;
            // The sparring caster takes Y as the largest number of pieces and fills the pool up to
            // it, here 8.
            v.RandomChildrenAmount = new Vector2(5f, 8f);
            v.RandomRangeArea = new Vector3(5f, 0f, 1.2f);
            // Only the height starts small: 0.05 of 2.4 is 0.12. As the piece stands on its
            // origin, it rises from there instead of growing both ways.
            v.ChildInitScale = new Vector3(1f, 0.05f, 1f);
            v.ChildFinalScale = new Vector3(1f, 1f, 1f);
            v.ChildrenScaleUpInTime = 0.35f;
            v.ChildrenScaleUpWithRandomDelay = true;
            v.ChildrenScaleUpWithRandomDelayRange = new Vector2(0f, 0.4f);
        }), PillarPiece, b));

    /// <summary>
    /// Follows the same path as the pillars, with its own piece and without the setting that spawns
    /// children behind the character.
    /// </summary>
    public static AttackDataSO LightningDown(SceneObject player, AttackMoves moves, IReadOnlyList<ElementDataSO> chart) =>
        Place(player, "ElementalLightningDown", new Build(moves, chart, PieceTemplate(LightningPiece, chart)), static b => WithPrototype(Volume("ElementalLightningDown", b.Moves.LightningDown, Element.Electric, b.Chart, PrimitiveShape.Sphere, 0.4f, v =>
        {
            v.MyAttackCategory = AttackCategory.ElementalLightningDown;
            v.HurtAnimationLevelForEnemy = HurtAnimationLevel.Heavy;
            v.DirectionToKnockbackEnemy = Direction.upward;
            v.Damage = 55;
            v.EnemyKnockbackTime = 0.3f;
            v.StartLifetime = 1.5f;
            v.DeactivateAfterTime = true;
            v.RandomChildCreation_B = true;
            v.RandomChildrenAmount = new Vector2(3f, 5f);
            v.RandomRangeArea = new Vector3(6f, 0f, 1f);
            // The opposite of the pillars: the bolt has its full height from the start and a fifth
            // of its width, 0.05 of 0.25, so it thickens instead of rising.
            v.ChildInitScale = new Vector3(0.2f, 1f, 0.2f);
            v.ChildFinalScale = new Vector3(1f, 1f, 1f);
            v.ChildrenScaleUpInTime = 0.15f;
            v.ChildrenScaleUpWithRandomDelay = true;
            v.ChildrenScaleUpWithRandomDelayRange = new Vector2(0f, 0.6f);
        }), LightningPiece, b));

    public static AttackDataSO Spams(SceneObject player, AttackMoves moves, IReadOnlyList<ElementDataSO> chart) =>
        Place(player, "ElementalSpams", new Build(moves, chart, PieceTemplate(SpamPiece, chart)), static b => WithPrototype(Volume("ElementalSpams", b.Moves.Spams, Element.Water, b.Chart, PrimitiveShape.Sphere, 0.4f, v =>
        {
            v.MyAttackCategory = AttackCategory.ElementalSpams;
            v.HurtAnimationLevelForEnemy = HurtAnimationLevel.Medium;
            v.Damage = 30;
            v.EnemyKnockbackTime = 0.2f;
            v.MovementSpeed = 12f;
            v.HeightDiff = 1f;
            v.StartLifetime = 2f;
            v.DeactivateAfterTime = true;
            v.MoveInTheDirectionOfParentFacing = true;
            v.RandomChildCreation_B = true;
            v.RandomChildrenAmount = new Vector2(6f, 8f);
            v.RandomRangeArea = new Vector3(0.6f, 0f, 0.8f);
            // Equal on the three axes, so the ball keeps its shape while it grows from 0.09 to
            // 0.45 across.
            v.ChildInitScale = new Vector3(0.2f);
            v.ChildFinalScale = new Vector3(1f);
            v.ChildrenScaleUpInTime = 0.2f;
            v.ChildrenScaleUpWithRandomDelayRange = new Vector2(0f, 0.8f);
            v.ShotChildrenMoveAfterScaleUp = true;
            v.RestartChildFX = true;
        }), SpamPiece, b));

    public static AttackDataSO GravitationalZone(SceneObject player, AttackMoves moves, IReadOnlyList<ElementDataSO> chart) =>
        Place(player, "ElementalGravitationalZones", new Build(moves, chart, null), static b => GravitationalZoneTemplate(b.Moves, b.Chart));

    /// <summary>
    /// Has a method of its own because the zone needs more work once Volume has returned: an extra
    /// component and another material.
    /// </summary>
    private static AttackDataSO GravitationalZoneTemplate(AttackMoves moves, IReadOnlyList<ElementDataSO> chart)
    {
        var v = Volume("ElementalGravitationalZones", moves.GravitationalZone, Element.Psychic, chart, PrimitiveShape.Sphere, 8f, a =>
        {
            a.MyAttackCategory = AttackCategory.ElementalGravitationalZones;
            a.Damage = 10;
            a.HeightDiff = 1f;
            a.StartLifetime = 4f;
            a.DeactivateAfterTime = true;
            a.DoContinousDMG = true;
            a.DoContinousDMGRate = 1f;
            a.ShowMesh = true;
        });
        v.SceneObject.AddComponent<GravitationalZone>();
        // Must follow the call to Volume, which has just set the aura because ShowMesh is on; the
        // veil replaces it.
        v.GetComponent<MeshRenderer>()!.SharedMaterial = AttackLooks.Veil(v.Name, AttackLooks.ElementColor(chart, v.MyElement));
        AttackLooks.Paintable(v.SceneObject);
        return v;
    }

    /// <summary>
    /// Builds what the volumes have in common and lets the author callback set the rest. The
    /// callback runs before ShowMesh and RandomChildCreation_B are read below, so both flags must
    /// be set inside it; setting them on the returned volume would change neither the material nor
    /// ChildGO.
    /// </summary>
    private static AttackDataSO Volume(string name, UltimateAttackAnimationDataSO move, Element element, IReadOnlyList<ElementDataSO> chart, PrimitiveShape shape, float size, Action<AttackDataSO> author)
    {
        var o = SceneObject.CreateTemplate(name);
        o.Layer = GameLayers.Attack;
        var body = o.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        // Kinematic and free of gravity, so physics neither drops the volume nor pushes it about.
        body.IsKinematic = true;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // Size is a diameter, so 1.6 gives a radius of 0.8. The trigger is a sphere whatever the
        // mesh's shape is, the pillars' cylinder included.
        trigger.Radius = size * 0.5f;
        var color = AttackLooks.ElementColor(chart, element);
        var mesh = AttackLooks.Mesh(o, shape, new Vector3(size), AttackLooks.Glow(name, color));
        // Hidden in the template even for a volume with ShowMesh set; that flag changes only the
        // material below.
        mesh.Visible = false;
        var v = o.AddComponent<AttackDataSO>();
        v.MyElement = element;
        v.MyPhysicsBody = body;
        v.AttackAnimation = move;
        author(v);

        // A volume that shows itself swells over the fighters: it glows over them instead of hiding them.
        if (v.ShowMesh)
        {
            mesh.SharedMaterial = AttackLooks.Aura(name, color);
        }

        // The sparks play on awake, so their object is switched off here and stays quiet until it
        // is activated.
        var effect = new SceneObject(name + "FX", o.Transform);
        AttackLooks.Sparks(effect, color, radius: size * 0.4f).PlayOnAwake = true;
        effect.SetActive(false);
        // ChildGO has one of two uses: the spark effect for a volume without random children, or
        // the piece to throw for a volume with them.
        if (!v.RandomChildCreation_B)
        {
            v.ChildGO = effect;
        }

        AttackLooks.Paintable(o);
        return v;
    }

    /// <summary>The volume's own piece, switched off under it (a cast shows it too), in the look of the pieces it throws.</summary>
    private static AttackDataSO WithPrototype(AttackDataSO v, Piece piece, Build build)
    {
        var child = new SceneObject(piece.Name, v.Transform) { Layer = GameLayers.Attack };
        // Takes the material from the kept piece template, so the prototype and the pooled pieces
        // share one glow. Build must therefore carry a piece template, as it does for the three
        // attacks that come through here.
        Assemble(child, piece, build.Chart, build.PieceTemplate!.GetComponent<MeshRenderer>()!.SharedMaterial!).ParentAttackDataSO = v;
        child.SetActive(false);
        v.ChildGO = child;
        return v;
    }

    /// <summary>
    /// Fills the pool of pieces <paramref name="v"/> throws with <paramref name="count"/> more, as a cast
    /// that finds it short does, but each a copy of the kept piece template (not of the piece under the
    /// volume, its twin), wired to the volume: a restart's pieces are those of the fight before.
    /// </summary>
    public static void FillPieces(AttackDataSO v, IReadOnlyList<ElementDataSO> chart, int count)
    {
        // The category picks the piece, so MyAttackCategory must be set before this is called. The
        // explosive wave and the gravitational zone have no piece and get null.
        var piece = v.MyAttackCategory switch
        {
            AttackCategory.ElementalPillars => PillarPiece,
            AttackCategory.ElementalLightningDown => LightningPiece,
            AttackCategory.ElementalSpams => SpamPiece,
            _ => null,
        };
        if (piece is null)
        {
            v.GenerateRandomChildren(count);
            return;
        }

        // GenerateRandomChildren makes its copies from ChildGO, so the template stands in for the
        // volume's own piece during that call and the own piece is put back afterwards.
        var own = v.ChildGO;
        // Marks where the new pieces begin: with 3 in the pool and 5 more added, the loop below
        // wires indices 3 to 7 and leaves the earlier ones alone.
        int from = v.ChildGOList.Count;
        v.ChildGO = PieceTemplate(piece, chart);
        v.GenerateRandomChildren(count);
        v.ChildGO = own;
        for (int i = from; i < v.ChildGOList.Count; i++)
        {
            // The kept template belongs to no volume, so its copies arrive without this link.
            v.ChildGOList[i].GetComponent<AttackDataSOChild>()!.ParentAttackDataSO = v;
        }
    }

    /// <summary>A copy of the volume <paramref name="name"/>, kept for the chart, beside <paramref name="player"/>.</summary>
    private static AttackDataSO Place(SceneObject player, string name, Build build, Func<Build, AttackDataSO> make)
    {
        // The builder runs only when the chart has no template of this name yet. Piece templates
        // are kept under the same chart, so volume and piece names must all differ.
        var template = Runtime.Current.KeepTemplate(build.Chart, name, (build, make), static s =>
        {
            var root = s.make(s.build).SceneObject;
            root.ReusesCopies = true;
            return root;
        });
        var v = Runtime.Current.Instantiate(template).GetComponent<AttackDataSO>()!;
        // Set on the copy and not on the template, which is kept for later fights and must not
        // hold on to one fight's player.
        v.ParentRef = player;
        return v;
    }

    /// <summary>The kept template of the pieces a volume throws: a trigger on a body with its mesh and sparks; each copy is wired to its volume.</summary>
    private static SceneObject PieceTemplate(Piece piece, IReadOnlyList<ElementDataSO> chart) =>
        Runtime.Current.KeepTemplate(chart, piece.Name, (piece, chart), static s =>
        {
            var root = SceneObject.CreateTemplate(s.piece.Name);
            root.Layer = GameLayers.Attack;
            Assemble(root, s.piece, s.chart, AttackLooks.Glow(s.piece.Name, AttackLooks.ElementColor(s.chart, s.piece.Element)));
            root.SetActive(false);
            root.ReusesCopies = true;
            return root;
        });

    /// <summary>
    /// Fits out an object the caller has made, so that the prototype and the kept template match in
    /// collider, mesh and sparks. It leaves ParentAttackDataSO unset: WithPrototype sets it at
    /// once, FillPieces on each copy.
    /// </summary>
    private static AttackDataSOChild Assemble(SceneObject child, Piece piece, IReadOnlyList<ElementDataSO> chart, Material glow)
    {
        var color = AttackLooks.ElementColor(chart, piece.Element);
        var body = child.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        var box = child.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // A box serves every shape, and it takes the same size and offset as the mesh so that the
        // two stay together.
        box.Size = piece.Size;
        box.Center = piece.Offset;
        AttackLooks.Mesh(child, piece.Shape, piece.Size, glow, piece.Offset);
        var c = child.AddComponent<AttackDataSOChild>();
        c.RB = body;
        c.MyPS = AttackLooks.Sparks(child, color, rate: 25f, radius: 0.25f);

        // Thrown or rising from the floor, every piece marks its place on the ground.
        AttackLooks.Shadow(child, MathF.Max(0.2f, MathF.Min(piece.Size.X, piece.Size.Z) * 0.6f));
        AttackLooks.Paintable(child);
        return c;
    }

    /// <summary>
    /// Size is the full extent on each axis, and Offset shifts mesh and trigger alike from the
    /// object's origin.
    /// </summary>
    private sealed record Piece(string Name, Element Element, PrimitiveShape Shape, Vector3 Size, Vector3 Offset);

    /// <summary>
    /// Carries the inputs of the static template builders. PieceTemplate is null for volumes that
    /// throw no pieces.
    /// </summary>
    private readonly record struct Build(AttackMoves Moves, IReadOnlyList<ElementDataSO> Chart, SceneObject? PieceTemplate);
}
