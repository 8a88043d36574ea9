using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A development aid: reads the in-app product table (CSV, one product a row, columns named as the record's
/// fields) and writes the store set-up's catalogue as indented JSON. There is no store in this program; the
/// file is written into the data folder for the build set-up to take.
/// </summary>
public sealed class IAPCatalogLoader
{
    public const string CatalogFileName = "IAPProductCatalog.json";

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Converters = { new JsonStringEnumConverter() } };

    /// <summary>One row of the product table.</summary>
    public sealed class ProductData_fromCSV
    {
        public string id = "";
        public string google_id = "";
        public string apple_id = "";
        public IAPProductType type;
        public string title = "";
        public string description = "";
        /// <summary>A decimal number as text, read with a dot as the decimal mark.</summary>
        public string google_price = "";
        public int apple_price_tier;
    }

    public string? iap_catalog_data_csv;
    public List<ProductData_fromCSV> iap_catalog_data = new();

    /// <summary>The catalogue made from the table, written to <see cref="CatalogFileName"/>; null when the table cannot be read.</summary>
    public IAPCatalog? LoadIAPCatalog()
    {
        if (!LoadIAPCatalogFromCSV()) return null;
        var catalog = new IAPCatalog();
        foreach (var row in iap_catalog_data)
        {
            var product = new IAPCatalogProduct
            {
                id = row.id,
                type = row.type,
                defaultDescription = new IAPLocalizedDescription { locale = "en-US", title = row.title, description = row.description },
                googlePrice = (decimal)ParsePrice(row),
                applePriceTier = row.apple_price_tier,
            };
            product.storeIDs.Add(new IAPStoreId { store = "GooglePlay", id = row.google_id });
            product.storeIDs.Add(new IAPStoreId { store = "AppleAppStore", id = row.apple_id });
            catalog.products.Add(product);
            Log.Info(row.id);
        }
        WriteToJsonFile(CatalogFileName, catalog);
        return catalog;
    }

    /// <summary>Fills <see cref="iap_catalog_data"/> from the table; false (with an error naming the problem) when it cannot be read.</summary>
    public bool LoadIAPCatalogFromCSV()
    {
        try
        {
            CSVReader.Parse_toClassWithBasicConstructor(iap_catalog_data, iap_catalog_data_csv);
            return true;
        }
        catch (Exception e) when (e is FormatException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The in-app product table cannot be read: {e.Message}");
            iap_catalog_data.Clear();
            return false;
        }
    }

    static float ParsePrice(ProductData_fromCSV row)
    {
        if (float.TryParse(row.google_price, NumberStyles.Float, CultureInfo.InvariantCulture, out float price)) return price;
        Log.Error($"Product '{row.id}': google_price \"{row.google_price}\" is not a number; 0 is written.");
        return 0f;
    }

    /// <summary>Writes the object as indented JSON to the plain file name in the data folder.</summary>
    public static bool WriteToJsonFile<T>(string filePath, T objectToWrite) =>
        DataFolder.WritePlainFile(filePath, JsonSerializer.SerializeToUtf8Bytes(objectToWrite, Indented));
}
