/// <summary>The check mark put on a bought product of the store, and the purchase it records.</summary>
public static class StoreCheckMark
{
    /// <summary>
    /// A copy of <paramref name="checkPrefab"/> as a child of <paramref name="product"/>, half a unit in
    /// front of it, at half size and turned a quarter round; then product <paramref name="id"/> is bought
    /// (and the game saved). No slot (−1) buys nothing.
    /// </summary>
    public static void Put(Transform product, GameObject? checkPrefab, int id)
    {
        if (checkPrefab)
        {
            var mark = Object.Instantiate(checkPrefab!, product.position + new Vector3(0f, 0f, -0.5f), Quaternion.identity);
            mark.transform.SetParent(product, true);
            mark.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            mark.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        }
        StatsManager.Instance?.SetTakenStoreProductState(id, true);
    }
}
