/// <summary>
/// Makes copies of one collectible at its placements when the room starts. Which copies were eaten
/// is kept in the game's progress under the name of the spawner's object, so eaten crumbs stay eaten
/// when the player comes back (two spawners of the same name share that state).
/// </summary>
public class CollectibleSpawner : Behaviour
{
    /// <summary>One placement of a copy.</summary>
    [Serializable]
    public class CloneData
    {
        /// <summary>World coordinates.</summary>
        public Vector3 position;

        /// <summary>Euler angles in degrees.</summary>
        public Vector3 rotation;

        public bool pickedUp;
    }

    /// <summary>Not read.</summary>
    public int id;

    public Collectible? objectToClone;

    /// <summary>Uniform scale of every copy.</summary>
    public float cloneScale = 1f;

    /// <summary>Bring every copy back each time the room starts again.</summary>
    public bool respawnIfOutOfCrumbles;

    public List<CloneData> cloneData = [];

    protected List<GameObject> clones = [];

    protected override void Start()
    {
        RetrievePickedUpObjectStates();
        StorePickedUpObjectStates();
        CreateClones(cloneScale);
    }

    /// <summary>Takes the eaten flags stored for this spawner's name, if any (none on a first visit).</summary>
    public void RetrievePickedUpObjectStates()
    {
        var stats = StatsManager.Instance!;
        var stored = stats.TakenCrumblesStatesFor(name);
        if (stored is null)
            return;

        // Flags beyond the placements belong to no copy; the store that follows drops them.
        int known = Math.Min(stored.Length, cloneData.Count);
        if (stored.Length > cloneData.Count)
            Debug.LogWarning($"{gameObject.GetFullPath()}: {stored.Length} stored crumb states for {cloneData.Count} placements");
        for (int i = 0; i < known; i++)
        {
            cloneData[i].pickedUp = stored[i];
        }

        if (respawnIfOutOfCrumbles)
        {
            stats.outOfCrumbles = false;
            for (int i = 0; i < known; i++)
            {
                cloneData[i].pickedUp = false;
            }
        }
    }

    /// <summary>Hands a new array of the eaten flags, one per placement, to the game's progress.</summary>
    public void StorePickedUpObjectStates()
    {
        var states = new bool[cloneData.Count];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = cloneData[i].pickedUp;
        }

        StatsManager.Instance!.SetTakenCrumblesStateFor(name, states);
    }

    public void CreateClones(float scale)
    {
        DestroyClones();
        if (!objectToClone)
            return;

        var template = objectToClone!;
        for (int i = 0; i < cloneData.Count; i++)
        {
            var placement = cloneData[i];
            var copy = Instantiate(template, placement.position, Quaternion.Euler(placement.rotation));
            var copyObject = copy.gameObject;
            copyObject.name = template.name + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copyObject.transform.localScale = Vector3.one * scale;
            clones.Add(copyObject);
            copy.collectibleSpawner = this;
            copy.id = i;
            copyObject.transform.SetParent(transform, true);
            copyObject.SetActiveRecursively(!placement.pickedUp);
        }
    }

    public void DestroyClones()
    {
        while (transform.childCount > 0)
        {
            DestroyImmediate(transform.GetChild(0).gameObject);
        }

        while (clones.Count > 0)
        {
            var clone = clones[0];
            clones.RemoveAt(0);
            DestroyImmediate(clone);
        }
    }

    /// <summary>Puts child i back on placement i.</summary>
    public virtual void UpdateTransforms()
    {
        for (int i = 0; i < cloneData.Count && i < transform.childCount; i++)
        {
            var placement = cloneData[i];
            transform.GetChild(i).SetPositionAndRotation(placement.position, Quaternion.Euler(placement.rotation));
        }
    }
}
