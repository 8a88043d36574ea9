namespace ZELT;

/// <summary>The in-app purchase catalogue as it is written for the store set-up: one entry per product.</summary>
public sealed class IAPCatalog
{
    public List<IAPCatalogProduct> products { get; set; } = new();
}

/// <summary>One product of <see cref="IAPCatalog"/>.</summary>
public sealed class IAPCatalogProduct
{
    public string id { get; set; } = "";
    public IAPProductType type { get; set; }
    public IAPLocalizedDescription defaultDescription { get; set; } = new();
    /// <summary>Store name ("GooglePlay", "AppleAppStore") to the product's id in that store, in that order.</summary>
    public List<IAPStoreId> storeIDs { get; set; } = new();
    public decimal googlePrice { get; set; }
    public int applePriceTier { get; set; }
}

public sealed class IAPLocalizedDescription
{
    public string locale { get; set; } = "en-US";
    public string title { get; set; } = "";
    public string description { get; set; } = "";
}

public sealed class IAPStoreId
{
    public string store { get; set; } = "";
    public string id { get; set; } = "";
}
