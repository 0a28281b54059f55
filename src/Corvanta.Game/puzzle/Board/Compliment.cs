using System.Numerics;
using Corvanta.Engine.Animation;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>The praise banner that pops over the board: a word of praise that grows in, stays a moment and fades.</summary>
public sealed class Compliment : Component
{
    public enum Type
    {
        Threehit = 0,
        Fourhit = 1,
        GoodJob = 2,
        Great = 3,
        Welldone = 4,
        Excellent = 5,
        Awesome = 6,
    }

    public const string IdleState = "Idle";
    public const string ShowState = "Show";
    public const string ShowTrigger = "show";
    public const float ShowSeconds = 1.4f;

    /// <summary>The banner's size: no taller than the gap between the board and the wheel.</summary>
    public static readonly Vector2 Size = new(520, 80);

    public StateAnimator? anim;

    /// <summary>Holds the picture being shown.</summary>
    public Label? picture;

    /// <summary>The pictures by kind: our banners are lettered, so a picture is its text.</summary>
    public List<string> sprites = ["Three in a Row!", "Four in a Row!", "Good Job!", "Great!", "Well Done!", "Excellent!", "Awesome!"];

    /// <summary>Shows a praise picked at random, unless one is showing.</summary>
    public void ShowRandom()
    {
        if (sprites.Count > 0) Show(Random.Shared.Next(sprites.Count));
    }

    public void Show(Type kind) => Show((int)kind);

    public void Show(int kind)
    {
        if (anim == null || !anim.IsInState(IdleState) || kind < 0 || kind >= sprites.Count) return;
        if (picture != null) picture.Text = sprites[kind];
        anim.SetTrigger(ShowTrigger);
    }

    /// <summary>The banner, hidden until shown, centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static Compliment Build(Node parent, Vector2 position)
    {
        var node = UiKit.Child(parent, "Compliment", new Vector2(Size.X, Size.Y), position);
        node.Opacity = 0;
        // A dark pill keeps the praise readable over revealed cells.
        var back = node.AddComponent<Image>();
        back.Color = Palette.BackgroundTop.WithAlpha(0.85f);
        back.CornerRadius = Size.Y / 2;
        back.RaycastTarget = false;
        var label = UiKit.Text(node, "Picture", "", 52, Palette.Highlight, node.Size - new Vector2(60, 12), weight: FontWeight.Bold);
        label.BestFit = true;
        var show = new AnimationClip(ShowTrigger, ShowSeconds, n => Tween.Sequence()
            .Append(n.FadeTo(1, 0.25f).From(0))
            .Join(n.ScaleTo(1, 0.25f).From(new Vector2(0.6f)).SetEase(Ease.OutBack))
            .AppendInterval(0.85f)
            .Append(n.FadeTo(0, 0.3f)));
        var anim = node.AddComponent(new StateAnimator())
            .AddState(IdleState)
            .AddState(ShowState, show, next: IdleState)
            .AddTransition(ShowTrigger, ShowState, IdleState);
        return node.AddComponent(new Compliment { anim = anim, picture = label });
    }
}
