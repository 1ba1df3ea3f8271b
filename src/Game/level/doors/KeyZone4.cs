using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A key lying in the level: walking into it takes it (one key at a time). Its model is away while a key is carried.</summary>
public sealed class KeyZone4 : Behaviour
{
    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public PlayReferences_Zelvar? items;
    public IGameAudio? audio;

    // ---- Scene values ----
    /// <summary>The key's model, shown while no key is carried (a dropped key is back in its place).</summary>
    public GameObject? model;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool shown = items is not { isHaveKey: true };
        if (model is not null && model.ActiveSelf != shown) model.SetActive(shown);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.ItemPickup);
        MissingCollaborators.Check(items, "PlayReferences_Zelvar.Instance is null!")?.SetDataPlayer(typeKey_Zelvar.key);
    }
}
