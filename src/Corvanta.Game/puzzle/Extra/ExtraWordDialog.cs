/*
 * Shows progress toward the next extra-word claim and carries out the claim. Build assembles the
 * panel and wires the button to Claim; Show runs Refresh first, which copies the stored counts
 * into the bar, label and button. Claim works from the bar's copy of those counts, so Refresh must
 * have run before it. It then writes the remainder to Prefs, refreshes again and launches the
 * coins.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Extra;

/// <summary>The extra-word dialog: how many extra words are found toward the next claim, and the claim
/// button that turns them into coins.</summary>
public sealed class ExtraWordDialog : Dialog
{
    /// <summary>Name of the node coins fly to.</summary>
    public const string BalanceTag = "RubyBalance";

    /// <summary>Extra words found in all, from which the target grows from 5 to 10.</summary>
    public const int TargetGrowsAt = 11;

    public Node? claimTr;
    public ExtraProgress? extraProgress;
    public Button? claimButton;
    public Label? progressText;

    /// <summary>The extra words found in the level being played.</summary>
    public Label? foundText;
    /// <summary>
    /// Set by Claim before FlyCoins reads it, so the flight matches the claim just made.
    /// </summary>
    public int claimQuantity;

    /// <summary>What the found-words line says for these words (upper case, in the order found).</summary>
    public static string FoundLine(IReadOnlyCollection<string> words) => words.Count == 0
        ? "No extra word found in this level yet"
        : "Found here: " + string.Join(", ", words.Select(w => w.ToUpperInvariant()));

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    /// <summary>Coins for one claim: 2 per 5 words of the target.</summary>
    public static int ClaimQuantity(int target) => target / 5 * 2;

    /// <summary>
    /// Takes one target's worth of words and keeps the surplus. With 7 found toward 5, it pays for
    /// 5 and leaves 2; if the target grows in the same claim, the label then reads 2/10.
    /// </summary>
    public void Claim()
    {
        if (extraProgress == null) return;
        PlayButton();
        var target = (int)extraProgress.target;
        var current = (int)extraProgress.current;
        // Without the zero check, a bar not yet filled by Refresh (0 of 0) would count as full.
        if (target <= 0 || current < target) return;
        claimQuantity = ClaimQuantity(target);
        current -= target;
        Prefs.extraProgress = current;
        // Runs after the quantity is fixed, so this claim is still paid at the old target and only
        // the next one needs 10 words.
        if (Prefs.extraTarget == 5 && Prefs.totalExtraAdded >= TargetGrowsAt) Prefs.extraTarget = 10;
        SecurePrefs.Save();
        Refresh();
        FlyCoins();
        ExtraWord.instance?.OnClaimed();
    }

    /// <summary>Reads the counts into the bar, the label and the claim button.</summary>
    public void Refresh()
    {
        var target = Prefs.extraTarget;
        var current = Prefs.extraProgress;
        if (extraProgress != null)
        {
            extraProgress.target = target;
            extraProgress.current = current;
            extraProgress.Refresh();
        }

        // A surplus that still reaches the target keeps the button up for another claim.
        claimButton?.Node.SetActive(current >= target);
        if (progressText != null) progressText.Text = current + "/" + target;
        if (foundText != null) foundText.Text = FoundLine(ExtraWord.instance?.extraWords ?? []);
        defaultButton = current >= target ? claimButton : null;
    }

    /// <summary>
    /// Without a balance node in the scene, the end point falls back to the start point, so the
    /// launch still has valid coordinates.
    /// </summary>
    private void FlyCoins()
    {
        var from = claimTr?.WorldPosition ?? Node.WorldPosition;
        var balance = Runtime.Scenes.Current?.FindDeep(BalanceTag);
        var to = balance?.WorldPosition ?? from;
        CoinFlight.Launch(Node.Parent ?? Node, from, to, claimQuantity);
    }

    public static ExtraWordDialog Build()
    {
        var size = new Vector2(600, 620);
        var dialog = DialogFrame.Build<ExtraWordDialog>("ExtraWordDialog", size, "Extra Words");
        var panel = DialogFrame.PanelOf(dialog);
        dialog.message = UiKit.Text(panel, "Message", "Every word you find that is not on the board fills the bar. A full bar earns coins!",
            Metrics.BodySize, Palette.TextMuted, new Vector2(size.X - 80, 100), new Vector2(0, -130));
        dialog.message.WordWrap = true;

        const float barWidth = 440;
        var bar = UiKit.Child(panel, "Progress", new Vector2(barWidth, 40), new Vector2(0, -10));
        var track = bar.AddComponent<Image>();
        track.Color = Palette.TextMuted.WithAlpha(0.18f);
        track.CornerRadius = 20;
        var fillNode = UiKit.Child(bar, "Fill", new Vector2(barWidth, 40));
        // Pinning the left edge makes a change of width extend the fill to the right instead of
        // from its centre.
        fillNode.Anchor = fillNode.Pivot = new Vector2(0, 0.5f);
        var fill = fillNode.AddComponent<Image>();
        fill.Color = Palette.Accent;
        fill.CornerRadius = 20;
        // The maximum equals the track's width, so a full bar covers the track exactly.
        dialog.extraProgress = bar.AddComponent(new ExtraProgress { maxWidth = barWidth, fill = fill });
        // Placeholder text, replaced by the stored counts when Show calls Refresh.
        dialog.progressText = UiKit.Text(panel, "ProgressText", "0/5", Metrics.CaptionSize, Palette.TextOnPanel,
            new Vector2(300, 50), new Vector2(0, 60), FontWeight.Bold);

        dialog.foundText = UiKit.Text(panel, "Found", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(size.X - 80, 56),
            new Vector2(0, 112));
        dialog.foundText.WordWrap = true;
        dialog.foundText.BestFit = true;
        dialog.foundText.MinFontSize = Metrics.MinimumTextSize;

        dialog.claimButton = UiKit.PillButton(panel, "Claim", "Claim", new Vector2(300, Metrics.ButtonHeight),
            new Vector2(0, 190), dialog.Claim);
        dialog.claimTr = dialog.claimButton.Node;
        return dialog;
    }
}
