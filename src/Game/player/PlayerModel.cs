using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The pieces of one of the player's skin models that the player's components are wired to.</summary>
public sealed record PlayerModel(SkinModel Skin, Animator Animator, MC_AnimModelController_Zelvar ModelController, MC_AnimEvent_Zelvar Events, MC_ChangeShaderSkin_Zelvar Dressing);
