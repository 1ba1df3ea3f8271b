using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A gate that counts the pills put in its sockets and swings open on the third.</summary>
public sealed class CheckGateOpen : Behaviour
{
    private const int PillsToOpen = 3;
    private const float OpenSeconds = 2f;
    private static readonly Vector3 OpenRotation = new(0f, -90f, 0f);

    public int currentPillAmount;
    public Transform? gate;

    /// <summary>One more pill is in its socket (a socket's finish calls it).</summary>
    public void IncreasePill()
    {
        currentPillAmount++;
        if (currentPillAmount != PillsToOpen) return;
        gate?.LocalRotateTo(OpenRotation, OpenSeconds).SetEase(Ease.InOutSine).SetTarget(this);
    }
}
