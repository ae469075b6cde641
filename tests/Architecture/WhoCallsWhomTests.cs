/*
 * Enforces two dependency rules by reading the IL of the built assemblies, without running the
 * game. Each rule hands a set of types and a test for forbidden ones to Offences, which collects
 * what Named finds in each type; an empty list is a pass. Named takes the base type, fields and
 * signatures from reflection and leaves method bodies to NamedInBody, which walks the instruction
 * bytes and resolves their tokens. That walk relies on OpCodesByValue and OperandSize: one wrong
 * length and operand bytes are read as instructions.
 */
using System.Reflection;
using System.Reflection.Emit;
using BoltBurst.Desktop.Input;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Architecture;

/// <summary>
/// Who calls whom, read from the compiled code: gameplay tells what happened through its events and names no panel;
/// the desktop host goes through the game's input and names no panel, button or board object.
/// </summary>
public class WhoCallsWhomTests
{
    /// <summary>
    /// DeclaredOnly keeps an inherited member from being charged to the subclass as well.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's value as a signed short: a one-byte opcode keeps its byte, while ceq,
    /// FE 01, is 0xFE01, which is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static readonly Assembly GameAssembly = typeof(GameplayController).Assembly;

    // the board's pieces and the level in play
    private static readonly Type[] BoardTypes =
    [
        typeof(GameplayController), typeof(LevelController), typeof(GroupController), typeof(BoxController),
        typeof(BulletController), typeof(ParkingSlotController), typeof(DragonController), typeof(BodyPart), typeof(Manager),
    ];

    [Fact]
    public void Gameplay_names_no_panel()
    {
        // Nested types share their outer type's namespace, so the classes behind lambdas and
        // iterators are checked too.
        var gameplay = GameAssembly.GetTypes().Where(t => t.Namespace == "Kivo.BoltBurst" && !IsPanel(t));
        Assert.Empty(Offences(gameplay, IsPanel));
    }

    [Fact]
    public void The_host_names_no_panel_button_or_board_object()
    {
        var host = typeof(InputPump).Assembly.GetTypes();
        Assert.Empty(Offences(host, t => IsPanel(t) || BoardTypes.Contains(t)));
    }

    [Fact]
    public void The_check_sees_a_panel_named_in_a_method_body()
    {
        // The planted class names a panel nowhere but in its method body, so this fails if the IL
        // walk stops working.
        Assert.NotEmpty(Offences([typeof(NamesAPanel)], IsPanel));
        // typeof(UIWin) stands in a lambda, whose body belongs to a nested type; the empty result
        // shows that Named charges a type with its own members alone.
        Assert.Empty(Offences([typeof(WhoCallsWhomTests)], t => t == typeof(UIWin)));
    }

    // the interface's panels and pieces: the game's interface classes
    private static bool IsPanel(Type type)
    {
        // A type nested in a panel counts as that panel, so the outermost type is the one judged.
        var outer = type;
        while (outer.DeclaringType is { } declaring) outer = declaring;
        if (outer.Assembly != GameAssembly) return false;
        // The capital after "UI" tells UIWin from a word that merely begins so, such as "UInt".
        return (outer.Name.StartsWith("UI", StringComparison.Ordinal) && char.IsUpper(outer.Name[2])) ||
            outer == typeof(TextNotice) || outer == typeof(TutorialHand) || outer == typeof(MessageButton) ||
            outer == typeof(ButtonScale) || outer == typeof(StorageNotices);
    }

    private static List<string> Offences(IEnumerable<Type> types, Func<Type, bool> forbidden)
    {
        var found = new List<string>();
        foreach (var type in types)
        {
            foreach (var named in Named(type).Distinct())
            {
                if (forbidden(named)) found.Add($"{type.FullName} names {named.FullName}");
            }
        }
        return found;
    }

    // every type a type derives from, holds, declares in a signature or names in a method body
    private static IEnumerable<Type> Named(Type type)
    {
        if (type.BaseType is { } baseType) yield return baseType;
        foreach (var field in type.GetFields(Declared)) yield return field.FieldType;
        // GetMethods leaves constructors out, so they are added here.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) yield return info.ReturnType;
            foreach (var parameter in method.GetParameters()) yield return parameter.ParameterType;
            foreach (var named in NamedInBody(method)) yield return named;
        }
    }

    private static IEnumerable<Type> NamedInBody(MethodBase method)
    {
        // Abstract and extern methods have no body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        // Tokens inside generic code can refer to type parameters, which resolve only with the
        // arguments of the enclosing type and method.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode, whose second byte completes the key.
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            at += code.Size;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                var member = Resolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is Type named) yield return named;
                else if (member?.DeclaringType is { } declaringType) yield return declaringType;
                // Reading a panel out of another class's field names the panel too, though the
                // field's owner may be allowed.
                if (member is FieldInfo field) yield return field.FieldType;
            }
            // Here at stands on the operand; skipping exactly its length lands on the next opcode.
            at += OperandSize(code, il, at);
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        // A token that doesn't resolve to a member in this module throws ArgumentException; null
        // makes the walk pass over it.
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// A switch holds a count and then four bytes per target, so three targets take 4 + 12 = 16
    /// bytes. The default of 4 covers tokens, strings, long branches, int and float operands.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    // a planted offence, so the check is seen to catch one
    private static class NamesAPanel
    {
        /// <summary>
        /// The test reads this method's bytes and never runs it.
        /// </summary>
        public static void Win() => UIController.instance?.UIWin.DisplayPanelWin(true);
    }
}
