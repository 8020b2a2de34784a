/// <summary>Kept for the scenes that carry it: its handlers do nothing.</summary>
public class ResetPrefabs : Behaviour
{
    public void Reset()
    {
    }
}
