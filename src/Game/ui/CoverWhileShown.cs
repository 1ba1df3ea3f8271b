using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Hides other controls while this one is shown, and brings back those that were showing.</summary>
public sealed class CoverWhileShown : Behaviour
{
    /// <summary>The controls this one takes the place of.</summary>
    public GameObject[] covered = [];
    private bool[] wasShown = [];

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (wasShown.Length != covered.Length) wasShown = new bool[covered.Length];
        for (int i = 0; i < covered.Length; i++)
        {
            wasShown[i] = covered[i].ActiveSelf;
            covered[i].SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        for (int i = 0; i < covered.Length && i < wasShown.Length; i++)
            if (wasShown[i] && covered[i].IsAlive) covered[i].SetActive(true);
    }
}
