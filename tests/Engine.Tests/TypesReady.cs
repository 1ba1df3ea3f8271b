using System.Runtime.CompilerServices;

namespace Zelvar.Engine.Tests;

// The game readies the engine's types at launch; the tests do too, so a garbage check does not depend on test order.
internal static class TypesReady
{
    [ModuleInitializer]
    internal static void Prepare() => TypeWarmup.Prepare(typeof(EngineContext).Assembly);
}
