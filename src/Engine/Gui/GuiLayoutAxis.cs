namespace Bichopolis.Engine;

/// <summary>What automatic layout knows about one entry along one axis.</summary>
internal struct GuiLayoutAxis
{
    /// <summary>The smallest size the entry accepts.</summary>
    public float min;

    /// <summary>The size the entry would like (its content's size).</summary>
    public float natural;

    /// <summary>The largest size the entry may be stretched to.</summary>
    public float cap;

    /// <summary>0: keeps its natural size; 1: takes a share of spare room; 2 (flexible space): takes it first.</summary>
    public int stretch;

    public float marginStart;

    public float marginEnd;

    public bool fixedByOption;

    /// <summary>Laid-out position along the axis.</summary>
    public float position;

    /// <summary>Laid-out size along the axis.</summary>
    public float size;

    public void Fix(float value)
    {
        min = natural = cap = value;
        stretch = 0;
        fixedByOption = true;
    }
}
