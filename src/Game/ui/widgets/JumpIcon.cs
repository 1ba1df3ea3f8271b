using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>A reward icon that pops out: it hops to a random point nearby, fades away and goes back to its pool.</summary>
public sealed class JumpIcon : Behaviour
{
    /// <summary>How far (each way, in x and y) the hop may land.</summary>
    public float range = 50f;
    /// <summary>Height of the hop.</summary>
    public float forceJump = 25f;
    /// <summary>Seconds of the hop.</summary>
    public float timeJump = 0.3f;
    /// <summary>Seconds of the fade.</summary>
    public float timeFade = 0.5f;

    private Tween play;

    /// <summary>Pops out from where it stands; afterwards it goes back to <paramref name="pool"/> (or just hides).</summary>
    public void Play(IconPool? pool)
    {
        play.Kill();
        var graphic = GetComponent<Graphic>();
        if (graphic is not null) graphic.Alpha = 1f;
        var from = AnimHelper.Place(Transform);
        var to = from + new Vector2(Context.Random.Range(-range, range), Context.Random.Range(-range, range));
        var seq = Context.Tweens.Sequence().Append(Transform.PlaceJumpTo(to, forceJump, timeJump));
        if (graphic is not null) seq.Append(Context.Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, 0f, timeFade).SetTarget(graphic));
        else seq.AppendInterval(timeFade);
        play = seq.AppendCallback(() =>
        {
            if (pool is not null) pool.Return(GameObject);
            else GameObject.SetActive(false);
        }).SetUnscaled().SetTarget(Transform);
    }
}
