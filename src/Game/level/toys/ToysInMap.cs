using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Scatters the map's toys over its spawn points when the map loads: each template makes as many toys as its kind still
/// misses of three, each at a point of its own, so toys already found do not come back.
/// </summary>
public sealed class ToysInMap : Behaviour
{
    /// <summary>A toy to copy into the map, with its kind.</summary>
    public sealed class Template
    {
        public required ToyType toyType;
        public required Prefab prefab;
    }

    public int totalNumOfToys = 16;
    public int numOfEachToy = 3;
    public List<Transform> toysSpawnPositions = new();
    public List<Template> toyTemplateList = new();
    public List<ToyCollect> toysSpawnedList = new();
    public Dictionary<Template, int> toySpawnCount = new();
    public List<Transform> availableSpawnPositions = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var template in toyTemplateList)
            toySpawnCount[template] = Math.Max(0, numOfEachToy - PlayerPrefs.GetInt(ToyKeys.Of(template.toyType), 0));
        availableSpawnPositions = new List<Transform>(toysSpawnPositions);
        SpawnToys();
        Log.Info("Toy spawning complete.");
    }

    /// <summary>Places toys until the points or the toys run out.</summary>
    public void SpawnToys()
    {
        while (availableSpawnPositions.Count > 0 && ToysLeft() > 0)
        {
            var template = GetRandomToyTemplate();
            if (template is null)
            {
                Log.Info("No toys left to spawn.");
                break;
            }
            int at = Context.Random.Range(0, availableSpawnPositions.Count);
            var point = availableSpawnPositions[at];
            // Under the spawner, so the toys leave with the map.
            var toy = template.prefab.Instantiate(point.Position, System.Numerics.Quaternion.Identity, Transform);
            if (toy.GetComponent<ToyCollect>() is { } collect) toysSpawnedList.Add(collect);
            toySpawnCount[template]--;
            availableSpawnPositions.RemoveAt(at);
        }
    }

    /// <summary>Shows every spawned toy again.</summary>
    public void RestartToys()
    {
        foreach (var toy in toysSpawnedList)
            if (!toy.GameObject.ActiveSelf) toy.GameObject.SetActive(true);
    }

    /// <summary>A template with toys still to make, picked at random; none when all are made.</summary>
    public Template? GetRandomToyTemplate()
    {
        int left = 0;
        foreach (var template in toyTemplateList)
            if (toySpawnCount.GetValueOrDefault(template) > 0) left++;
        if (left == 0) return null;
        int pick = Context.Random.Range(0, left);
        foreach (var template in toyTemplateList)
        {
            if (toySpawnCount.GetValueOrDefault(template) <= 0) continue;
            if (pick-- == 0) return template;
        }
        return null;
    }

    private int ToysLeft()
    {
        int sum = 0;
        foreach (var count in toySpawnCount.Values) sum += count;
        return sum;
    }
}
