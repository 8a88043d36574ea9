using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

public partial class CurrencyManager<T>
{
    /// <summary>One currency: its persisted balance ("BALANCE_{type}_{value}") and its change event.</summary>
    public sealed class CurrencyNatural
    {
        public readonly T id;
        public readonly string idText;
        public readonly string hardDataID;
        /// <summary>The balance used when nothing is stored under the key yet.</summary>
        public readonly double initialValue;

        HardData<double>? _balance;

        /// <summary>Raised with the signed change (new − old) after every write.</summary>
        public event Action<double>? onBalanceChanged;

        public CurrencyNatural(T ID, double initValue, Action<double>? onChange)
        {
            id = ID;
            idText = ID.ToString();
            hardDataID = string.Format("BALANCE_{0}_{1}", typeof(T).FullName, idText);
            initialValue = initValue;
            if (onChange is not null) onBalanceChanged += onChange;
        }

        /// <summary>The persisted balance, read from the store on first use; a write stores it and raises the change.</summary>
        public double balance
        {
            get => Stored.value;
            private set
            {
                double old = Stored.value;
                Stored.value = value;
                onBalanceChanged?.Invoke(value - old);
            }
        }

        /// <summary>False for a negative change larger than the balance, and for a change that is not a finite number.</summary>
        public bool IsChangeValid(double value) => double.IsFinite(value) && !(value < 0 && balance < -value);

        public void ChangeValueBy(double value)
        {
            if (!IsChangeValid(value)) return;
            balance += value;
        }

        HardData<double> Stored => _balance ??= Load();

        /// <summary>The stored balance; one that is negative, not a finite number or not text (a damaged file) is refused with a log.</summary>
        HardData<double> Load()
        {
            if (Prefs.HasKey(hardDataID) && !IsValidBalance(Prefs.GetString(hardDataID, "")))
            {
                Log.Warning($"Stored balance {hardDataID} holds {Prefs.Store.Describe(hardDataID)}, not a number of 0 or more written as text; it starts again at {initialValue}");
                Prefs.DeleteKey(hardDataID);
            }
            return new HardData<double>(hardDataID, initialValue);
        }

        static bool IsValidBalance(string stored) =>
            double.TryParse(stored, NumberStyles.Float, CultureInfo.CurrentCulture, out var value) && double.IsFinite(value) && value >= 0;
    }
}
