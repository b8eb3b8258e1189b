using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization.Formatters.Binary;
using Countersteer.Game.Progress;
using Countersteer.Game.Progress.SaveStream;

namespace Countersteer.Game.Tests.Progress;

/// <summary>
/// Runs the compatibility formatter over a copy of a progress graph. The formatter names what it writes after the
/// real types and their assembly, so the copy is made of mirror classes built at run time: "SaveData", "CarData"
/// and "WheelData" in no namespace, in a dynamic assembly carrying the save's library identity, with the same
/// public fields. The copy keeps every identity of the original (shared strings, shared records, each list's
/// item array length and modification counter), which is what decides the bytes.
/// </summary>
public static class FormatterMirror
{
    private static readonly Type WheelType;
    private static readonly Type CarType;
    private static readonly Type SaveType;

    static FormatterMirror()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(SaveLibrary.Name), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("SaveRecordMirrors");
        WheelType = Mirror(module, typeof(WheelData), _ => null);
        CarType = Mirror(module, typeof(CarData), t => t == typeof(List<WheelData>) ? typeof(List<>).MakeGenericType(WheelType) : null);
        SaveType = Mirror(module, typeof(SaveData), t => t == typeof(List<CarData>) ? typeof(List<>).MakeGenericType(CarType) : null);
    }

    /// <summary>The bytes the compatibility formatter writes for <paramref name="data"/>.</summary>
    public static byte[] Serialize(SaveData data)
    {
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var graph = Copy(data, copies)!;
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011 // The formatter is the reference our own writer is checked against, in tests only.
        new BinaryFormatter().Serialize(stream, graph);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }

    private static Type Mirror(ModuleBuilder module, Type record, Func<Type, Type?> mirrorOf)
    {
#pragma warning disable SYSLIB0050 // The formatter refuses classes without the serialisable flag.
        var type = module.DefineType(record.Name, TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable);
#pragma warning restore SYSLIB0050
        foreach (var field in record.GetFields().OrderBy(f => f.MetadataToken))
            type.DefineField(field.Name, mirrorOf(field.FieldType) ?? field.FieldType, FieldAttributes.Public);
        type.DefineDefaultConstructor(MethodAttributes.Public);
        return type.CreateType();
    }

    private static object? Copy(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case null:
                return null;
            // Strings and string lists are the same runtime types in both graphs, so they are shared, not copied.
            case string or List<string?>:
                return value;
            case List<CarData> cars:
                return CopyList(cars, CarType, copies);
            case List<WheelData> wheels:
                return CopyList(wheels, WheelType, copies);
        }
        if (copies.TryGetValue(value, out var known))
            return known;
        var mirrorType = value switch { SaveData => SaveType, CarData => CarType, _ => WheelType };
        var copy = Activator.CreateInstance(mirrorType)!;
        copies.Add(value, copy);
        foreach (var field in value.GetType().GetFields())
            mirrorType.GetField(field.Name)!.SetValue(copy, field.FieldType.IsValueType ? field.GetValue(value) : Copy(field.GetValue(value), copies));
        return copy;
    }

    private static object CopyList<T>(List<T> list, Type mirrorItem, Dictionary<object, object> copies) where T : class
    {
        if (copies.TryGetValue(list, out var known))
            return known;
        var listType = typeof(List<>).MakeGenericType(mirrorItem);
        var copy = (System.Collections.IList)Activator.CreateInstance(listType, list.Capacity)!;
        foreach (var item in list)
            copy.Add(Copy(item, copies));
        listType.GetField("_version", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(copy, ListInternals<T>.Version(list));
        copies.Add(list, copy);
        return copy;
    }
}
