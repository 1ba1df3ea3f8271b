/*
 * Pins how booleans are kept as integers in the preferences: 1 is true, and the default counts
 * only when nothing is stored.
 */
using YeldExtension.Common;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Extensions;

public sealed class PreferenceExtensionTests
{
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void GetBoolIsTrueOnlyForAStoredOne(int? stored, bool defaultValue, bool expected)
    {
        using var host = new HeadlessHost();
        // The null rows store nothing, so the default shows through. Stored 2 and -1 must read
        // false even though the default is true.
        if (stored is int v) PlayerPrefs.SetInt("IS_SFX_ON_KEY", v);

        Assert.Equal(expected, PreferenceExtension.GetBool("IS_SFX_ON_KEY", defaultValue));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void SetBoolWritesOneOrZero(bool value, int stored)
    {
        using var host = new HeadlessHost();

        PreferenceExtension.SetBool("IS_ALL_ON_KEY", value);

        // The fallback 7 matches neither expected value, so a SetBool that wrote nothing would
        // fail the false row too.
        Assert.Equal(stored, PlayerPrefs.GetInt("IS_ALL_ON_KEY", 7));
    }
}
