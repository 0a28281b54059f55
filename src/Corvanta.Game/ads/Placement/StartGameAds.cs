using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Ads.Placement;

/// <summary>The start-screen cover: stays up for three seconds while it looks for an interstitial to show,
/// then fades and lets the screen through; it deactivates itself about six seconds after it started.</summary>
public sealed class StartGameAds : Component
{
    public const int Checks = 6;
    public const float CheckInterval = 0.5f;

    /// <summary>Target opacity.</summary>
    public float UI_Alpha = 1;

    public float alphaSpeed = 2;

    /// <summary>The fading group; the component's own node unless set.</summary>
    public Node? canvasGroup;

    private bool _shown;

    public bool BlocksInput { get; private set; } = true;

    protected override void Start()
    {
        canvasGroup ??= Node;
        StartCoroutine(CheckThenFade());
    }

    protected override void Update()
    {
        if (canvasGroup == null || canvasGroup.Opacity == UI_Alpha) return;
        canvasGroup.Opacity = float.Lerp(canvasGroup.Opacity, UI_Alpha, Math.Min(1, alphaSpeed * Clock.DeltaTime));
        if (Math.Abs(canvasGroup.Opacity - UI_Alpha) < 0.01f) canvasGroup.Opacity = UI_Alpha;
    }

    public void UI_FadeIn_Event()
    {
        UI_Alpha = 1;
        SetBlocking(true);
    }

    public void UI_FadeOut_Event()
    {
        UI_Alpha = 0;
        SetBlocking(false);
    }

    private IEnumerator CheckThenFade()
    {
        yield return new WaitForSeconds(CheckInterval);
        for (var i = 0; i < Checks; i++)
        {
            if (i > 0) yield return new WaitForSeconds(CheckInterval);
            if (_shown || !CrossPlatformAds.IsInterstitialReady()) continue;
            _shown = true;
            var ads = ISAdManager.Instance;
            if (ads.IsInterstitialReady()) ads.ShowInterstitial("", null);
        }

        UI_FadeOut_Event();
        for (var i = 0; i < 3; i++) yield return new WaitForSeconds(1);
        Node.SetActive(false);
    }

    private void SetBlocking(bool blocking)
    {
        BlocksInput = blocking;
        foreach (var image in (canvasGroup ?? Node).GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = blocking;
    }
}
