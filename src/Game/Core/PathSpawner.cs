/// <summary>A spawner whose placements are laid along a <see cref="Path"/> and dropped onto the ground below.</summary>
public class PathSpawner : CollectibleSpawner
{
    public Path? path;

    /// <summary>How many placements to generate.</summary>
    public int cloneCount;

    /// <summary>± jitter per axis.</summary>
    public Vector3 randomRange;

    /// <summary>Added to the height before the drop.</summary>
    public float yOffset;

    /// <summary>An authoring step that fills the placements; the running game does not call it.</summary>
    public void GenerateCloneData()
    {
        cloneData.Clear();
        if (!path)
            return;

        for (int i = 0; i < cloneCount; i++)
        {
            float x = Random.Range(-randomRange.x, randomRange.x);
            float y = yOffset + Random.Range(-randomRange.y, randomRange.y);
            float z = Random.Range(-randomRange.z, randomRange.z);
            var position = path!.GetPosition((i + 0.1f) / cloneCount) + new Vector3(x, y, z);
            if (Physics.Raycast(position, Vector3.down, out var hit, 10f))
                position.y = hit.point.y + 0.25f;
            cloneData.Add(new CloneData { position = position, rotation = Vector3.zero, pickedUp = false });
        }
    }
}
