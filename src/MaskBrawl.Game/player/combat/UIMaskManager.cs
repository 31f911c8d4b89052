namespace MaskBrawl.Game.player.combat;

/// <summary>The HUD's mask icons: the worn mask's icon grows, the others sit at the resting size.</summary>
public sealed class UIMaskManager : Component
{
    private const float ScaleUpTime = 0.1f;
    private const float GrowFrom = 0.81f;

    public float MaskScaleUpSize = 1.25f;

    public Vector2 MaskScaleDownSize = new(1f, 1f);

    /// <summary>The mask icons, in mask index order.</summary>
    public List<SceneObject> UIMasks = new();

    /// <summary>Emphasises icon <paramref name="j"/>: it pops from 0.81 up to <see cref="MaskScaleUpSize"/>; the others rest flat.</summary>
    public void UpdateMaskSizes(int j)
    {
        for (int i = 0; i < UIMasks.Count; i++)
        {
            var icon = UIMasks[i];
            if (icon == null)
            {
                continue;
            }

            var t = icon.Transform;
            Tween.Cancel(t);
            if (i == j)
            {
                t.LocalScale = new Vector3(GrowFrom);
                Tween.Scale(t, MaskScaleUpSize, ScaleUpTime);
            }
            else
            {
                t.LocalScale = new Vector3(MaskScaleDownSize.X, MaskScaleDownSize.Y, 0f);
            }
        }
    }

    protected override void Start()
    {
        if (UIMasks.Count == 0)
        {
            Log.Error($"UIMaskManager on '{SceneObject.Name}' has no mask icons (UIMasks is empty).");
        }
    }
}
