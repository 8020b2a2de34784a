/// <summary>
/// The spawner of a crowd of wandering roaches: before its first frame it makes <see cref="roachCount"/>
/// copies of <see cref="roachPrefab"/> scattered within <see cref="emiterRadius"/> around it, a little
/// above it, each a little larger or smaller than the template.
/// </summary>
public class RoachAgents : Behaviour
{
    public GameObject? roachPrefab;
    public int roachCount = 10;
    public int emiterRadius = 1;
    public int height = 1;
    public float sizeVariation;

    protected override void Start()
    {
        if (!roachPrefab)
        {
            Debug.LogWarning($"{gameObject.name} has no roach to make a crowd of.");
            return;
        }
        var centre = transform.position;
        for (int i = 0; i < roachCount; i++)
        {
            var p = Random.insideUnitSphere * emiterRadius;
            var roach = Instantiate(roachPrefab!, centre + new Vector3(p.x, height, p.z), Quaternion.identity);
            roach.transform.localScale = Vector3.one * (1f + Random.Range(-sizeVariation, sizeVariation));
        }
    }
}
