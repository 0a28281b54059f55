using System.Numerics;
using Corvanta.Engine.Animation;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>The frame every reward screen shares: a card on a dimmed backdrop that takes the pointer, a red
/// header band with the title in white and a close button, and the white body under it.</summary>
public static class RewardCard
{
    public const float HeaderHeight = 104;
    public const float TitleSize = 38;
    public const float CloseSize = 64;

    /// <summary>A reward screen: the card with <typeparamref name="TView"/> on its root, which the close button
    /// closes; while it is on view the game beneath takes no input.</summary>
    public static RewardCardParts<TView> Build<TView>(string name, Vector2 cardSize, string title)
        where TView : UIBaseView, new()
    {
        var view = new TView();
        var frame = Frame(name, cardSize, title, () => view.CloseView());
        frame.Root.AddComponent(view);
        frame.Root.AddComponent<InputCover>();
        frame.Root.AddComponent<FocusRing>();
        view.labTitle = frame.Title;
        return new RewardCardParts<TView>(frame.Root, frame.Card, frame.Header, frame.Body, frame.Title, frame.Close, view);
    }

    /// <summary>The card alone, for panels that are not views (the common windows).</summary>
    public static RewardFrame Frame(string name, Vector2 cardSize, string title, Action onClose)
    {
        var root = UiKit.FullScreen(name, UiKit.PanelRoom(cardSize));
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = RewardPalette.Backdrop;

        var card = UiKit.Panel(root, "Card", cardSize);
        card.Color = RewardPalette.Body;
        StateAnimator.DialogPreset(card.Node).SetTrigger(StateAnimator.ShowTrigger);

        var header = UiKit.Child(card.Node, "Header", new Vector2(cardSize.X, HeaderHeight), new Vector2(0, (-cardSize.Y / 2) + (HeaderHeight / 2)));
        var band = header.AddComponent<Image>();
        band.Color = RewardPalette.Header;
        band.CornerRadius = Metrics.PanelRadius;
        band.RaycastTarget = false;
        // The band's lower corners are square: a strip over its bottom half hides their rounding.
        var square = UiKit.Child(header, "Square", new Vector2(cardSize.X, HeaderHeight / 2), new Vector2(0, HeaderHeight / 4));
        square.SortOrder = -1;
        var squareImage = square.AddComponent<Image>();
        squareImage.Color = RewardPalette.Header;
        squareImage.RaycastTarget = false;

        var titleLabel = UiKit.Text(header, "Title", title, TitleSize, Color.White,
            new Vector2(cardSize.X - (2 * (CloseSize + 24)), HeaderHeight - 16), weight: FontWeight.Bold);
        titleLabel.WordWrap = false;
        titleLabel.BestFit = true;
        titleLabel.MinFontSize = Metrics.MinimumTextSize;

        var close = UiKit.IconButton(header, "Close", IconKind.Close, CloseSize,
            new Vector2((cardSize.X / 2) - (CloseSize / 2) - 20, 0), onClose, Color.White.WithAlpha(0.2f), Color.White);

        var body = UiKit.Child(card.Node, "Body", new Vector2(cardSize.X, cardSize.Y - HeaderHeight), new Vector2(0, HeaderHeight / 2));
        return new RewardFrame(root, card.Node, header, body, titleLabel, close);
    }
}
