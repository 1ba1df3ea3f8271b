namespace Zelvar.Engine;

/// <summary>
/// How much room a world's registries keep once a scene is built: half as many again as the scene holds, and a few
/// more, so what play switches on later (pooled copies, effects, zones) fits without growing a list in its frame.
/// </summary>
internal static class Headroom
{
    public static int For(int count) => count + count / 2 + 64;
}
