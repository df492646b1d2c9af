using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Pieces;

namespace Orehaul.Stages.Effects;

/// <summary>Throws gold coins from a point to a point, recycling a fixed set of coins.</summary>
public sealed class GoldThrowManager : SceneSingleton<GoldThrowManager>
{
    private const int InitialCoins = 30;

    private readonly List<GameObject> goldList = [];
    private bool created;

    /// <summary>The coin template; its root carries <see cref="StageItemGold"/>.</summary>
    public Template? Gold;

    /// <summary>Height curve of the flight.</summary>
    public AnimationCurve? Curve;

    /// <summary>Idle coins.</summary>
    public IReadOnlyList<GameObject> GoldList => goldList;

    protected override void OnStart() => CreateCoins();

    /// <summary>Flies an idle coin (a new one when all are busy) from <paramref name="pos"/> to <paramref name="target"/>.</summary>
    public void Throw(Vector3 pos, Vector3 target)
    {
        CreateCoins();
        GameObject coin;
        if (goldList.Count > 0)
        {
            coin = goldList[0];
            goldList.RemoveAt(0);
        }
        else if (Gold is not null)
        {
            coin = Scene.Instantiate(Gold, Transform);
        }
        else
        {
            return;
        }

        coin.SetActive(true);
        coin.Transform.Position = pos;
        var item = coin.GetComponent<StageItemGold>();
        if (item is null)
        {
            Return(coin);
            return;
        }

        item.ReturnToPool ??= ReturnCall(coin);
        item.Move(target, Curve, item.ReturnToPool);
    }

    // Its own method, so that Throw does not make the closure's frame on every call.
    private Action ReturnCall(GameObject coin) => () => Return(coin);

    private void Return(GameObject coin)
    {
        if (!coin.IsAlive())
            return;
        coin.SetActive(false);
        goldList.Add(coin);
    }

    private void CreateCoins()
    {
        if (created || Gold is null)
            return;
        created = true;
        for (var i = 0; i < InitialCoins; i++)
        {
            var coin = Scene.Instantiate(Gold, Transform);
            // The return call is made with the coin, so the first throws of a payment allocate nothing either.
            if (coin.GetComponent<StageItemGold>() is { } item)
                item.ReturnToPool = ReturnCall(coin);
            coin.SetActive(false);
            goldList.Add(coin);
        }
    }
}
