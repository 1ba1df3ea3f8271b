using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The pieces of the player's visible model that the player's components are wired to.</summary>
public sealed record PlayerModel(Animator Animator, MC_AnimModelController_Zelvar ModelController, MC_AnimEvent_Zelvar Events);
