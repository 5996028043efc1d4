using System.Runtime.Serialization;

namespace Ragforge.SaveInterop.Tests;

/// <summary>Resolves "SaveData" from whatever library the stream names to the stand-in class.</summary>
sealed class AnyLibrarySaveDataBinder : SerializationBinder
{
    public override Type? BindToType(string assemblyName, string typeName) =>
        typeName == "SaveData" ? typeof(global::SaveData) : null;
}
