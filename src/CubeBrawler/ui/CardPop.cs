using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Pops a view's card in and out. On opening the view fades in while its card grows from slightly small with
/// a little overshoot; on closing the view goes at once, as it always did, and what it showed moves to a copy
/// that shrinks and fades away without catching a press. Both run on unscaled time, so a run boost's faster
/// clock does not change them, and neither delays anything the view does.
/// </summary>
public sealed class CardPop : Behaviour
{
    public const float InSeconds = 0.22f;
    public const float OutSeconds = 0.18f;
    const float InFromScale = 0.85f;
    const float OutToScale = 0.9f;

    /// <summary>The view's card: the element that grows and shrinks.</summary>
    public Transform? card;

    CanvasGroup? group;
    // The card's own scale (a card scaled down to fit the window), which the pop scales about.
    float rest = 1f;
    float elapsed;
    bool leaving;
    bool playing;

    /// <summary>Starts the pop-in; the view calls it as it opens.</summary>
    public void Enter()
    {
        group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        rest = card?.LocalScale.X ?? 1f;
        Play(leaving: false);
    }

    /// <summary>Moves what the view shows into a copy beside it that pops out and removes itself; the view calls it as it closes.</summary>
    public void Leave()
    {
        var view = Transform;
        var copy = GameObject.NewUI(GameObject.Name + " (closing)", view.Parent);
        copy.RectTransform!.Stretch();
        copy.Transform.SetSiblingIndex(view.GetSiblingIndex() + 1);
        while (view.ChildCount > 0)
        {
            view.GetChild(0).SetParent(copy.Transform, worldPositionStays: false);
        }
        var fading = copy.AddComponent<CanvasGroup>();
        fading.Alpha = group?.Alpha ?? 1f;
        fading.BlocksRaycasts = false;
        fading.Interactable = false;
        var pop = copy.AddComponent<CardPop>();
        pop.card = card;
        pop.rest = rest;
        pop.group = fading;
        pop.Play(leaving: true);
    }

    void Play(bool leaving)
    {
        this.leaving = leaving;
        elapsed = 0f;
        playing = true;
        Apply(0f);
    }

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        var t = elapsed / (leaving ? OutSeconds : InSeconds);
        Apply(MathF.Min(1f, t));
        if (t < 1f)
        {
            return;
        }
        playing = false;
        if (leaving)
        {
            Destroy(GameObject);
        }
    }

    void Apply(float t)
    {
        float alpha, scale;
        if (leaving)
        {
            alpha = 1f - Easing.Evaluate(Ease.InQuad, t);
            scale = 1f + (OutToScale - 1f) * Easing.Evaluate(Ease.InQuad, t);
        }
        else
        {
            alpha = Easing.Evaluate(Ease.OutQuad, t);
            scale = InFromScale + (1f - InFromScale) * Easing.Evaluate(Ease.OutBack, t);
        }
        if (group is not null)
        {
            group.Alpha = alpha;
        }
        if (card is not null && card.IsAlive)
        {
            card.LocalScale = new Vector3(rest * scale);
        }
    }
}
