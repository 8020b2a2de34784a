/// <summary>
/// The kitchen's hint over the ladle: the sign "MensajeFO" is lit while the ladle "Cucharon" is there,
/// and switched off for good the first time it is gone (lifted with the stick, or already lifted on a
/// later visit).
/// </summary>
public class ObjetoResorte : Behaviour
{
    public const string LadleName = "Cucharon";
    public const string HintName = "MensajeFO";

    /// <summary>The hint, looked up by name.</summary>
    public GameObject? FO;

    /// <summary>1 while the hint may still be switched off; 2 once it has been.</summary>
    public int resorte = 1;

    // Kept between frames so the name is looked up again only when the ladle is gone.
    private GameObject? ladle;

    protected override void Update()
    {
        if (Bichopolis.Engine.SceneManager.GetActiveScene().name != "Cocina")
        {
            return;
        }
        if (FO is null || !FO)
        {
            FO = GameObject.Find(HintName);
        }
        if (ladle is null || !ladle || !ladle.activeInHierarchy)
        {
            ladle = resorte == 1 ? GameObject.Find(LadleName) : null;
        }
        if (ladle is not null)
        {
            if (FO is not null && FO && !FO.activeSelf)
            {
                FO.SetActive(true);
            }
            return;
        }
        if (resorte == 1)
        {
            if (FO is not null && FO)
            {
                FO.SetActive(false);
            }
            resorte = 2;
        }
    }
}
