using System.Runtime.CompilerServices;
using Zelvar.Engine;

namespace Zelvar.Game.Tests;

// The game readies its types at launch; the tests do too, so a test's garbage check does not depend on which tests
// happened to use a type first.
internal static class TypesReady
{
    [ModuleInitializer]
    internal static void Prepare()
    {
        TypeWarmup.Prepare(typeof(EngineContext).Assembly);
        TypeWarmup.Prepare(typeof(Zelvar.Game.Scenes.GameScenes).Assembly);
    }
}
