using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Board;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The six-segment prize wheel opened after the fifth wrong word in a row. One spin per opening;
/// it pays once, through its action button, a video's completion, or the close button.</summary>
public sealed partial class LuckeyPan : Dialog
{
    public enum RewardType
    {
        currency1 = 0,
        currency2 = 1,
        currency3 = 2,
        hint = 3,
        rewardDouble = 4,
        videoHint = 5,
    }

    public const string VideoPlacement = "luckypan";
    public const string VideoHintPlacement = "RewardedLuckyPan";

    /// <summary>Free hints the <see cref="RewardType.rewardDouble"/> segment gives: twice the hint segment.</summary>
    public const int DoubleHints = 2;

    public Node? mRoolPanel;
    public Button? buttonObj;
    public Label? textFun;

    /// <summary>Says what the spin won, once the wheel has stopped.</summary>
    public Label? wonText;
    public Button? closeButton;
    public float endAngle = 100;
    public Vector2 targetDir;
    public bool isMoving;
    public float speed;
    public float maxSpeed = 10;
    public float minSpeed = 0.8f;
    public float rotateTimer = 2;
    public int moveState;
    public int keepTime = 3;
    public RewardType[] rewards =
        [RewardType.currency1, RewardType.currency2, RewardType.videoHint, RewardType.currency3, RewardType.rewardDouble, RewardType.hint];
    public int index;
    public bool isInClick;

    /// <summary>The draw's random numbers (tests seed it).</summary>
    public Random random = Random.Shared;

    /// <summary>Gives one free hint on the board of the game screen (tests put their own here).</summary>
    public static Action GiveFreeHint { get; set; } = DefaultFreeHint;

    public static void DefaultFreeHint() => WordRegion.instance?.HintClickFree();

    private Action? _action;

    /// <summary>The segment a draw of 0..99 lands on.</summary>
    public static int SegmentFor(int r) => r switch
    {
        < 15 => 0,
        < 23 => 1,
        < 53 => 2,
        < 58 => 3,
        < 88 => 4,
        _ => 5,
    };

    /// <summary>Coins of a coin segment without a video; 0 for the others.</summary>
    public static int PlainCoins(RewardType reward) => reward switch
    {
        RewardType.currency1 => 5,
        RewardType.currency2 => 7,
        RewardType.currency3 => 10,
        _ => 0,
    };

    /// <summary>Coins of a coin segment after a video: six times the plain amount.</summary>
    public static int VideoCoins(RewardType reward) => PlainCoins(reward) * 6;

    public RewardType CurrentReward => rewards[Math.Clamp(index, 0, rewards.Length - 1)];

    /// <summary>The pan has paid and only closes now.</summary>
    public bool HasPaid => index > 10;

    public void OnClick()
    {
        if (isInClick)
        {
            _action?.Invoke();
            return;
        }

        isInClick = true;
        PlayButton();
        if (buttonObj != null) buttonObj.Interactable = false;
        if (closeButton != null) closeButton.Interactable = false;
        index = SegmentFor(random.Next(100));
        endAngle = index * 60f;
        var radians = (endAngle + 90) * MathF.PI / 180;
        targetDir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        rotateTimer = keepTime;
        moveState = 1;
        isMoving = true;
    }

    protected override void Update()
    {
        // The back key is the close button, so closing pays as the button does; not while the wheel turns.
        if (isShowing && !isMoving && Runtime.Input.BackPressed && DialogController.instance?.current == this)
        {
            Runtime.Input.Consume(Key.Escape);
            closeBtn();
        }

        if (!isMoving || mRoolPanel == null) return;
        var a = AngleToTarget(mRoolPanel.Rotation, endAngle);
        if (moveState == 1)
        {
            if (rotateTimer > 0 || a < 270)
            {
                rotateTimer -= Clock.DeltaTime;
                speed = Math.Min(speed + 1, maxSpeed);
                mRoolPanel.Rotation += speed;
            }
            else
            {
                moveState = 2;
            }

            return;
        }

        if (speed > minSpeed) speed -= speed * 2 / 20;
        if (a > 10)
        {
            mRoolPanel.Rotation += speed;
            return;
        }

        speed = 0;
        isMoving = false;
        moveState = 0;
        GetRewards();
    }

    /// <summary>How far the wheel has turned past the chosen segment, 0..360 degrees in its turning sense.</summary>
    public static float AngleToTarget(float rotation, float target)
    {
        var a = (rotation - target) % 360;
        return a < 0 ? a + 360 : a;
    }

    /// <summary>The wheel has stopped: the button now offers the segment's reward.</summary>
    public void GetRewards()
    {
        if (buttonObj != null) buttonObj.Interactable = true;
        if (closeButton != null) closeButton.Interactable = true;
        var reward = CurrentReward;
        if (wonText != null) wonText.Text = WonLine(reward);
        switch (reward)
        {
            case RewardType.currency1 or RewardType.currency2 or RewardType.currency3:
                if (RewardedVideo.IsReady())
                {
                    SetAction("Watch AD To Get 6x", () => RewardedVideo.Show(VideoPlacement, VideoPlacement, RewardAdsFinishCallBack));
                }
                else
                {
                    var coins = PlainCoins(reward);
                    SetAction($"Get {coins} Coins", () => PayAndClose(() => CurrencyController.CreditBalance(coins)));
                }

                break;
            case RewardType.hint:
                SetAction("Tap To Get Hint", () => PayAndClose(GiveFreeHint));
                break;
            case RewardType.rewardDouble:
                SetAction($"Tap To Get {DoubleHints} Hints", () => PayAndClose(() =>
                {
                    for (var i = 0; i < DoubleHints; i++) GiveFreeHint();
                }));
                break;
            case RewardType.videoHint:
                SetAction("Tap To Watch AD", () =>
                {
                    if (!RewardedVideo.Show(VideoHintPlacement, VideoPlacement, RewardAdsFinishCallBack)) Close();
                });
                break;
        }
    }

    /// <summary>What the wheel says it won: the segment's own caption.</summary>
    public static string WonLine(RewardType reward) => "You won: " + SegmentCaption(reward) + "!";

    public void RewardAdsFinishCallBack()
    {
        if (HasPaid) return;
        var reward = CurrentReward;
        PayAndClose(() =>
        {
            if (reward == RewardType.videoHint) GiveFreeHint();
            else CurrencyController.CreditBalance(VideoCoins(reward));
        });
    }

    /// <summary>The close button: the plain coins of a coin segment (the first segment before a spin).</summary>
    public void closeBtn()
    {
        if (isMoving) return;
        PlayButton();
        if (!HasPaid)
        {
            var coins = PlainCoins(CurrentReward);
            if (coins > 0) CurrencyController.CreditBalance(coins);
        }

        index = 11;
        Close();
    }

    private void SetAction(string label, Action action)
    {
        if (textFun != null) textFun.Text = label;
        _action = action;
    }

    private void PayAndClose(Action pay)
    {
        if (HasPaid) return;
        index = 11;
        pay();
        Close();
    }
}
