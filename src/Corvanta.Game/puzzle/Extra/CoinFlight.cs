using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Game.App.Audio;

namespace Corvanta.Game.Puzzle.Extra;

/// <summary>Coins flying from a claim to the coin balance, one credited as each arrives. Coins still in the
/// air when the flight is cut short (screen left, game closed) are credited then, so none is lost.</summary>
public sealed class CoinFlight : Component
{
    public const float LaunchInterval = 0.1f;
    public const float GrowSeconds = 0.3f;
    public const float StartScale = 0.5f;
    public const float FlightScale = 0.7f;

    /// <summary>Flight speed in flight units per second.</summary>
    public const float Speed = 30;

    public const float FlightBend = -0.4f;

    private int _pending;

    /// <summary>Launches <paramref name="count"/> coins from <paramref name="from"/> to <paramref name="to"/>
    /// (canvas points) in a layer over <paramref name="parent"/>'s other children.</summary>
    public static CoinFlight Launch(Node parent, Vector2 from, Vector2 to, int count)
    {
        var node = parent.CreateChild("CoinFlight");
        node.SortOrder = 100;
        node.Size = parent.Size;
        var flight = node.AddComponent(new CoinFlight { _pending = count });
        var path = FlightPath.Arc(from, to, FlightBend);
        var seconds = new CurvePath(path).Length / (Speed * FlightPath.Unit);
        var template = MonoUtils.instance?.rubyFly ?? Board.BoardTemplates.Coin;
        for (var i = 0; i < count; i++)
        {
            var coin = template();
            node.AddChild(coin);
            coin.WorldPosition = from;
            coin.Scale = new Vector2(StartScale);
            coin.SetActive(false);
            var delay = LaunchInterval * i;
            coin.ScaleTo(FlightScale, GrowSeconds).SetDelay(delay).OnStart(() => coin.SetActive(true));
            coin.MovePath(path, Math.Max(seconds, 0.05f)).SetDelay(delay).SetEase(Ease.Linear).OnComplete(() => flight.Arrive(coin));
        }

        if (count <= 0) node.Destroy();
        return flight;
    }

    private void Arrive(Node coin)
    {
        coin.ScaleTo(0, 0.15f);
        Invoke(coin.Destroy, 0.2f);
        CreditOne();
        if (_pending == 0) Invoke(Node.Destroy, 0.25f);
    }

    private void CreditOne()
    {
        if (_pending <= 0) return;
        _pending--;
        CurrencyController.CreditBalance(1);
        Sound.instance?.PlayButton();
    }

    // The flight lives over the dialogs, beside the screens: leaving the screen ends it.
    protected override void Awake() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnApplicationQuit() => CreditRest();

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        CreditRest();
    }

    private void OnSceneLoaded(int index) => Node.Destroy();

    private void CreditRest()
    {
        if (_pending <= 0) return;
        var rest = _pending;
        _pending = 0;
        CurrencyController.CreditBalance(rest);
    }
}
