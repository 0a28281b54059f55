using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Buttons;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Theme;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Puzzle.Board;
using Corvanta.Game.Puzzle.Extra;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Puzzle.Screen;

/// <summary>Screen 3, the game: the top bar (pause, level, coins), the board, the word preview, the letter
/// wheel, and the hint, extra-word and shuffle buttons below it.</summary>
public static class GameScreen
{
    public const float Top = -Metrics.CanvasHeight / 2;
    public const float BoardTop = Top + Metrics.TopBarHeight + 16;
    public const float BoardHeight = 520;
    public const float BoardWidth = Metrics.CanvasWidth - (2 * Metrics.SafeMargin);
    public const float PreviewY = BoardTop + BoardHeight + 40;
    public const float WheelY = PreviewY + 36 + 230;
    public const float ButtonSize = 96;

    /// <summary>Height of the count badge at a bottom-row button's lower-right corner, and how far its centre
    /// lies below the button's.</summary>
    public const float BadgeHeight = 34;
    public const float BadgeDrop = 38;

    /// <summary>The bottom row stands on the canvas's bottom margin: the badges hanging below its buttons end a
    /// safe margin above the edge, so a popping button, its badge and its glow stay whole on the canvas.</summary>
    public const float BottomRowY = (Metrics.CanvasHeight / 2) - Metrics.SafeMargin - BadgeDrop - (BadgeHeight / 2);

    /// <summary>Distance from the middle of the screen to the centres of the outer buttons of the bottom row.</summary>
    public const float SideButtonX = (Metrics.CanvasWidth / 2) - Metrics.SafeMargin - (ButtonSize / 2);

    public static void Build(Node root)
    {
        UiKit.Background(root);
        var utils = root.AddComponent<MonoUtils>();
        root.AddComponent<AddTools>().Canvas_ = root;

        var main = new MainController { sceneName = "Main", music = Music.Type.Main_0 };
        main.region = BoardArea(root, "WordRegion");
        main.region_s = BoardArea(root, "WordRegion_s");
        // The praise pops on the preview row, under the board: over the board it would hide a row of cells.
        var compliment = Compliment.Build(root, new Vector2(0, PreviewY));
        main.region.compliment = main.region_s.compliment = compliment;

        (main.levelNameText, main.levelNumberText) = TopBar(root);
        var wheel = WheelArea.Build(root, new Vector2(0, PreviewY), new Vector2(0, WheelY), new Vector2(SideButtonX, BottomRowY));
        main.region.textPreview = main.region_s.textPreview = wheel.TextPreview;
        main.loadWheel = wheel.Pan.Load;
        main.loadWheel_s = wheel.Pan.Load_s;
        BottomRow(root, main, wheel.TextPreview.Node);

        var flight = UiKit.Child(root, "FlyLayer", root.Size);
        flight.SortOrder = 50;
        utils.textFlyTransform = flight;
        // Started before the controller, which loads the level: a screen built on a wide canvas has its wheel
        // in place before the letters' places are taken.
        root.AddComponent(new LandscapeLayout { plan = GameScreenLandscape.Pieces });
        root.AddComponent(main);
    }

    private static WordRegion BoardArea(Node root, string name)
    {
        var area = UiKit.Child(root, name, new Vector2(BoardWidth, BoardHeight), new Vector2(0, BoardTop + (BoardHeight / 2)));
        // MainController shows the one of the track being played.
        area.SetActive(false);
        return area.AddComponent<WordRegion>();
    }

    private static (Label Caption, Label Number) TopBar(Node root)
    {
        var y = Top + 16 + (Metrics.TopBarHeight / 2);
        var pause = UiKit.IconButton(root, "Pause", IconKind.Pause, 80, new Vector2((-Metrics.CanvasWidth / 2) + 72, y), () => { });
        pause.Node.AddComponent<ButtonPause>();

        var caption = UiKit.Text(root, "LevelName", "", 40, Palette.White, new Vector2(320, 52), new Vector2(0, y - 12), FontWeight.Bold);
        caption.BestFit = true;
        var number = UiKit.Text(root, "LevelNumber", "", Metrics.MinimumTextSize, Palette.SecondAccent, new Vector2(320, 28),
            new Vector2(0, y + 26), FontWeight.Bold);

        var balance = UiKit.Child(root, "RubyBalance", new Vector2(176, 64), new Vector2((Metrics.CanvasWidth / 2) - 32 - 88, y));
        var pill = balance.AddComponent<Image>();
        pill.Color = Palette.BackgroundTop.WithAlpha(0.7f);
        pill.CornerRadius = 32;
        pill.RaycastTarget = false;
        var coin = UiKit.Child(balance, "Coin", new Vector2(48, 48), new Vector2(-58, 0));
        coin.AddComponent(new Icon { Kind = IconKind.Coin, Color = Palette.Coins });
        var amount = UiKit.Text(balance, "Amount", "", Metrics.CaptionSize, Palette.Coins, new Vector2(104, 56), new Vector2(22, 0), FontWeight.Bold);
        amount.BestFit = true;
        amount.MinFontSize = Metrics.MinimumTextSize;
        balance.AddComponent(new CoinBalance { label = amount });
        return (caption, number);
    }

    private static void BottomRow(Node root, MainController main, Node preview)
    {
        var hint = UiKit.IconButton(root, "Hint", IconKind.Hint, ButtonSize, new Vector2(-SideButtonX, BottomRowY),
            () => main.Board?.HintClick(), Palette.Accent);
        Badge(hint.Node, Const.HINT_COST.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var extra = ExtraWordButton(root, new Vector2(-SideButtonX + ButtonSize + 40, BottomRowY));
        var message = ExistMessage(root);
        root.AddComponent(new ExtraWord
        {
            beginPoint = preview,
            endPoint = extra.Node,
            lightEffect = extra.Node.Find("Spark"),
            lightOpenEffect = extra.Node.Find("Glow"),
            progressLabel = extra.Node.Find("Badge/Text")?.GetComponent<Label>(),
            existMessage = message,
        });
    }

    /// <summary>A small dark pill at a button's lower-right corner: the price of a hint, the extra words found.</summary>
    private static Label Badge(Node button, string text)
    {
        var badge = UiKit.Child(button, "Badge", new Vector2(64, BadgeHeight), new Vector2(30, BadgeDrop));
        var back = badge.AddComponent<Image>();
        back.Color = Palette.BackgroundTop;
        back.CornerRadius = BadgeHeight / 2;
        back.RaycastTarget = false;
        var label = UiKit.Text(badge, "Text", text, Metrics.MinimumTextSize + 2, Palette.Coins, badge.Size, weight: FontWeight.Bold);
        label.BestFit = true;
        label.MinFontSize = Metrics.MinimumTextSize;
        return label;
    }

    private static Button ExtraWordButton(Node root, Vector2 position)
    {
        var glow = new Node("Glow") { Size = new Vector2(ButtonSize + 28, ButtonSize + 28) };
        var button = UiKit.IconButton(root, "ExtraWord", IconKind.Star, ButtonSize, position, () => { });
        button.Node.AddChild(glow);
        glow.SortOrder = -1;
        var ring = glow.AddComponent<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = Palette.Coins.WithAlpha(0.35f);
        ring.RaycastTarget = false;

        var spark = UiKit.Child(button.Node, "Spark", new Vector2(ButtonSize, ButtonSize));
        spark.AddComponent(new Icon { Kind = IconKind.Star, Color = Palette.Highlight });

        Badge(button.Node, "0/5").Color = Palette.White;
        button.Node.AddComponent(new ButtonOpenDialog { dialogType = DialogType.ExtraWord, dialogShow = DialogShow.REPLACE_CURRENT });
        return button;
    }

    /// <summary>"Already found" over the preview row, shown briefly when an extra word is spelled again.</summary>
    private static Node ExistMessage(Node root)
    {
        var node = UiKit.Child(root, "ExistMessage", new Vector2(300, 56), new Vector2(0, PreviewY - 64));
        node.SortOrder = 40;
        var back = node.AddComponent<Image>();
        back.Color = Palette.PreviewExist;
        back.CornerRadius = 28;
        back.RaycastTarget = false;
        UiKit.Text(node, "Text", "Already found", Metrics.BodySize, Palette.TextOnPanel, node.Size, weight: FontWeight.Bold);
        node.SetActive(false);
        return node;
    }
}
