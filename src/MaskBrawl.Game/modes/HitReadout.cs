using System.Globalization;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.modes;

/// <summary>
/// Practice's line about the last hit: the attack's element against the enemy's, the chart's
/// multiplier and what it means (strong, weak, useless, neutral), coloured and popped on every hit.
/// </summary>
public sealed class HitReadout : Component
{
    public TextLabel? Readout;

    private static readonly Color StrongColor = new(1f, 0.8f, 0.2f);
    private static readonly Color WeakColor = new(0.55f, 0.7f, 1f);
    private static readonly Color UselessColor = new(0.62f, 0.6f, 0.64f);
    private static readonly Color NeutralColor = Color.White;

    private readonly List<AI_Health> found = new();
    // Held, not plain: a fallen enemy may come back as a new one while the readout is switched off.
    private readonly List<Held<AI_Health>> known = new();
    private readonly List<int> counts = new();

    /// <summary>Hits read so far, and the verdict of the last one.</summary>
    public int HitsRead { get; private set; }

    public ElementRelation LastRelation { get; private set; }

    public float LastMultiplier { get; private set; }

    protected override void Start()
    {
        if (Readout == null)
        {
            Log.Error($"HitReadout on '{Name}' needs Readout.");
        }
    }

    /// <summary>Every enemy in the scene, the falling ones too, so that a killing blow is read.</summary>
    protected override void LateUpdate()
    {
        found.Clear();
        Runtime.Scenes.ActiveScene.FindAll(found);
        for (int i = 0; i < found.Count; i++)
        {
            var h = found[i];
            int before = known.IndexOf(new Held<AI_Health>(h)) is int k and >= 0 ? counts[k] : 0;
            if (h.HitsLanded > before)
            {
                Show(h);
            }
        }

        known.Clear();
        counts.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            known.Add(new Held<AI_Health>(found[i]));
            counts.Add(found[i].HitsLanded);
        }
    }

    /// <summary>The word for a verdict, as the readout writes it.</summary>
    public static string Word(ElementRelation relation) => relation switch
    {
        ElementRelation.Strong => "STRONG",
        ElementRelation.Weak => "WEAK",
        ElementRelation.Useless => "USELESS",
        _ => "NEUTRAL",
    };

    private void Show(AI_Health enemy)
    {
        var (element, multiplier) = enemy.LastHit;
        HitsRead++;
        LastMultiplier = multiplier;
        LastRelation = ElementDataProcessor.Instance.RelationOf(element, enemy.MyElement);
        if (Readout == null)
        {
            return;
        }

        Readout.Text = string.Format(CultureInfo.InvariantCulture, "{0} on {1}   x{2:0.##}   {3}", element, enemy.MyElement, multiplier, Word(LastRelation));
        Readout.Color = LastRelation switch
        {
            ElementRelation.Strong => StrongColor,
            ElementRelation.Weak => WeakColor,
            ElementRelation.Useless => UselessColor,
            _ => NeutralColor,
        };
        ui.UIAnimationManager.Instance.AnimationScalePreProcessor(Readout.Transform, 0.25f, core.TextAnimationType.ButtonSingleClick, 1.2f, 1f, false, true, 0f);
    }
}
