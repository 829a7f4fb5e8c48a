using System.Reflection;
using System.Runtime.CompilerServices;
using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>Compiles the game's code on a worker while the window opens and the level loads. Compiled at first use
/// instead, every new turn of play (the first escalator, the first token, the first boarding) stopped the frame it
/// came in for as long as the optimising compiler took: 30 to 150 ms frames through the first seconds of the first
/// level. The framework comes compiled ahead and is left out.</summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling <paramref name="root"/> and the assemblies it references on a background thread of
    /// low priority, which a closing game does not wait for.</summary>
    public static void Start(Assembly root)
    {
        var thread = new Thread(() => Run(root)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" };
        thread.Start();
    }

    // A warm-up must never end the game: what it cannot compile is compiled at first use as before, and said.
    private static void Run(Assembly root)
    {
        try
        {
            var (_, refused) = Compile(Closure(root));
            if (refused.Count > 0) Debug.LogWarning($"Code warm-up: {refused.Count} methods are left to compile at first use, the first {refused[0]}");
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Code warm-up stopped: {e.Message}");
        }
    }

    /// <summary><paramref name="root"/> and every assembly it reaches through references, less the framework's.</summary>
    public static List<Assembly> Closure(Assembly root)
    {
        var found = new List<Assembly> { root };
        for (var i = 0; i < found.Count; i++)
            foreach (var name in found[i].GetReferencedAssemblies())
            {
                if (IsFramework(name.Name) || found.Exists(a => a.GetName().Name == name.Name)) continue;
                try { found.Add(Assembly.Load(name)); }
                catch (Exception e) when (e is IOException or BadImageFormatException) { }
            }
        return found;
    }

    private static bool IsFramework(string? name) =>
        name is null || name == "netstandard" || name == "mscorlib" || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal);

    /// <summary>Compiles every method with a body that needs no type arguments; returns how many were compiled and
    /// the methods the compiler refused, which are compiled at their first call as before.</summary>
    public static (int Compiled, List<string> Refused) Compile(IEnumerable<Assembly> assemblies)
    {
        var compiled = 0;
        var refused = new List<string>();
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (!Compiles(method)) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e)
                    {
                        refused.Add($"{type.FullName}.{method.Name}: {e.GetType().Name}");
                    }
                }
            }
        return (compiled, refused);
    }

    private static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }

    // Bodies of IL only: no abstract or open generic methods, no calls into native code or the runtime.
    private static bool Compiles(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
