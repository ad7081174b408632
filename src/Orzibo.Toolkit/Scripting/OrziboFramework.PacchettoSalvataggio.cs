using System.Text.Json.Serialization;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>A keyed value as it is written to text: a JSON object with "chiave" then "valore".</summary>
    /// <typeparam name="T">The value type.</typeparam>
    public class PacchettoSalvataggio<T>
    {
        /// <summary>The key under which the value is saved.</summary>
        public string chiave;

        /// <summary>The value.</summary>
        public T valore;

        /// <summary>Builds a packet from a key and a value.</summary>
        /// <param name="_chiave">The key.</param>
        /// <param name="_valore">The value.</param>
        public PacchettoSalvataggio(string _chiave, T _valore)
        {
            chiave = _chiave;
            valore = _valore;
        }

        // The JSON reader fills the fields after building an empty packet.
        [JsonConstructor]
        private PacchettoSalvataggio()
        {
            chiave = "";
            valore = default!;
        }
    }
}
