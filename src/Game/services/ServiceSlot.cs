/*
 * Keeps one component of type T per engine context: Get looks in the current context, while Set
 * and Clear are told which one. Keys are held weakly, so a slot does not keep its context alive.
 */
using System.Runtime.CompilerServices;
using Zelvar.Engine;

namespace API;

/// <summary>One instance of a service per world, so parallel test worlds never see each other's managers.</summary>
internal static class ServiceSlot<T> where T : Component
{
    private static readonly ConditionalWeakTable<EngineContext, StrongBox<T?>> Slots = new();

    public static T? Get()
    {
        var context = EngineContext.CurrentOrNull;
        if (context is null || !Slots.TryGetValue(context, out var box)) return null;
        var c = box.Value;
        return c is not null && c.IsAlive ? c : null;
    }

    public static void Set(EngineContext context, T? value) => Slots.GetOrCreateValue(context).Value = value;

    public static void Clear(EngineContext context, T owner)
    {
        // A component that no longer holds the slot leaves its successor in place.
        if (Slots.TryGetValue(context, out var box) && ReferenceEquals(box.Value, owner)) box.Value = null;
    }
}
