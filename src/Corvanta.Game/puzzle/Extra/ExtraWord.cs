using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Extra;

/// <summary>Extra words of the level being played: a found one flies to the extra-word button and counts
/// toward the next coin claim; one found before only shows the "already found" message.</summary>
public sealed class ExtraWord : Component
{
    public const float FlySeconds = 0.3f;
    public const float FlightBend = 0.4f;
    public const float FlyFontSize = 40;

    public static ExtraWord? instance { get; private set; }

    public List<string> extraWords = [];

    public Node? existMessage;
    public bool isMessageShowing;

    public Node? beginPoint;
    public Node? endPoint;

    /// <summary>A spark on the button, turned once when a word arrives.</summary>
    public Node? lightEffect;

    /// <summary>The glow that says a claim is ready.</summary>
    public Node? lightOpenEffect;

    /// <summary>"found/needed" on the button.</summary>
    public Label? progressLabel;

    /// <summary>The word flying now (the last one sent).</summary>
    public Label? flyText;

    public int world;
    public int subWorld;
    public int level;

    /// <summary>The special-track level whose words these are; -1 on the normal track.</summary>
    public int specialLevel = -1;

    /// <summary>Scale of the flying word (the preview's letters' scale).</summary>
    public float flyScale = 1;

    /// <summary>The node the opacity of <see cref="existMessage"/> is set on.</summary>
    public Node? existMessageCG => existMessage;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        // The daily puzzle keeps its own list: the normal position is not the level on the board.
        specialLevel = GameState.isSpecialLevel ? MainController.SpecialLevelInPlay() : -1;
        extraWords = [.. specialLevel >= 0 ? Prefs.GetExtraWords_s(specialLevel) : Prefs.GetExtraWords(world, subWorld, level)];
        existMessage?.SetActive(false);
        lightEffect?.SetActive(false);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Collects <paramref name="word"/> (upper case) as an extra word, or says it was found already.</summary>
    public void ProcessWorld(string word)
    {
        if (!extraWords.Contains(word))
        {
            Fly(word);
            AddNewExtraWord(word);
            return;
        }

        if (isMessageShowing || existMessage == null) return;
        isMessageShowing = true;
        existMessage.SetActive(true);
        existMessage.Opacity = 0;
        Tween.Sequence()
            .Append(existMessage.FadeTo(1, 0.3f))
            .AppendInterval(0.5f)
            .Append(existMessage.FadeTo(0, 0.3f))
            .AppendCallback(() =>
            {
                isMessageShowing = false;
                existMessage.SetActive(false);
            })
            .SetTarget(existMessage);
    }

    public void AddNewExtraWord(string word)
    {
        extraWords.Add(word);
        if (specialLevel >= 0) Prefs.SetExtraWords_s(specialLevel, [.. extraWords]);
        else Prefs.SetExtraWords(world, subWorld, level, [.. extraWords]);
        Prefs.extraProgress += 1;
        Prefs.totalExtraAdded += 1;
        SecurePrefs.Save();
    }

    /// <summary>The claim glow shows exactly while enough extra words wait for a claim.</summary>
    public void UpdateUI()
    {
        var progress = Prefs.extraProgress;
        var target = Prefs.extraTarget;
        lightOpenEffect?.SetActive(progress >= target);
        if (progressLabel != null) progressLabel.Text = progress + "/" + target;
    }

    public void OnClaimed() => UpdateUI();

    private void Fly(string word)
    {
        var layer = MonoUtils.instance?.textFlyTransform ?? Node;
        var from = beginPoint?.WorldPosition ?? Node.WorldPosition;
        var to = endPoint?.WorldPosition ?? from;
        var label = UiKit.Text(layer, "FlyText", word, FlyFontSize, Palette.White, new Vector2(400, 60), weight: FontWeight.Bold);
        flyText = label;
        var node = label.Node;
        node.WorldPosition = from;
        node.Scale = new Vector2(flyScale);
        node.MovePath(FlightPath.Arc(from, to, FlightBend), FlySeconds).OnComplete(() => Arrived(node));
        node.ScaleTo(0.5f, FlySeconds);
    }

    private void Arrived(Node flyText)
    {
        UpdateUI();
        if (lightEffect != null && lightOpenEffect?.ActiveSelf != true)
        {
            var spark = lightEffect;
            spark.SetActive(true);
            spark.Rotation = 0;
            spark.RotateTo(60, 0.4f).OnComplete(() => spark.SetActive(false));
        }

        flyText.FadeTo(0, 0.3f);
        Invoke(flyText.Destroy, 0.3f);
    }
}
