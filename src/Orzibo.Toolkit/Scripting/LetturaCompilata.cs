using System.Linq.Expressions;
using System.Reflection;

namespace Orzibo.Toolkit;

/// <summary>
/// A read plan through instance fields turned into one compiled delegate: the same reads, null
/// checks and type checks as the plan's own walk, without a reflective call per step.
/// </summary>
internal static class LetturaCompilata
{
    /// <summary>Whether every field can be read by compiled code exactly as reflection reads it.</summary>
    public static bool Ammessa(FieldInfo[] campi, FieldInfo finale) => Array.TrueForAll(campi, Semplice) && Semplice(finale);

    /// <summary>
    /// The delegate reading <paramref name="campi"/> then <paramref name="finale"/> from an object
    /// of exactly <paramref name="tipoDestinatario"/>; it gives <paramref name="deviato"/> where
    /// a step holds nothing or another type than <paramref name="tipi"/> expects. None if it cannot be built.
    /// </summary>
    public static Func<object, object?>? Crea(Type tipoDestinatario, FieldInfo[] campi, Type?[] tipi, FieldInfo finale, object deviato)
    {
        var destinatario = Expression.Parameter(typeof(object), "destinatario");
        var uscita = Expression.Label(typeof(object));
        var variabili = new List<ParameterExpression>();
        var corpo = new List<Expression>();
        Expression corrente = Expression.Convert(destinatario, tipoDestinatario);
        for (var i = 0; i < campi.Length; i++)
        {
            Expression letto = Expression.Field(corrente, campi[i]);
            if (campi[i].FieldType.IsValueType)
            {
                // A struct field holds exactly its own type and is never empty.
                corrente = letto;
                continue;
            }

            var valore = Expression.Variable(campi[i].FieldType);
            variabili.Add(valore);
            corpo.Add(Expression.Assign(valore, letto));
            var atteso = tipi[i];

            // By reference: a type's own == must not run here.
            var devia = atteso is null
                ? (Expression)Expression.ReferenceEqual(valore, Expression.Constant(null, campi[i].FieldType))
                : Expression.Not(Expression.TypeEqual(valore, atteso));
            corpo.Add(Expression.IfThen(devia, Expression.Return(uscita, Expression.Constant(deviato))));
            corrente = atteso is null ? valore : Expression.Convert(valore, atteso);
        }

        corpo.Add(Expression.Label(uscita, Expression.Convert(Expression.Field(corrente, finale), typeof(object))));
        try
        {
            return Expression.Lambda<Func<object, object?>>(Expression.Block(variabili, corpo), destinatario).Compile();
        }
        catch (Exception)
        {
            // Whatever the compiler refuses keeps being read by reflection.
            return null;
        }
    }

    // Runtime instance fields of ordinary types: no property seen as a field, no static (its
    // type initialiser may still fail), nothing a box would change or compiled code cannot hold.
    private static bool Semplice(FieldInfo campo)
    {
        var tipo = campo.FieldType;
        return campo is not CampoDaProprieta && !campo.IsStatic && campo.DeclaringType is not null
            && !tipo.IsPointer && !tipo.IsFunctionPointer && !tipo.IsByRef && !tipo.IsByRefLike
            && Nullable.GetUnderlyingType(tipo) is null;
    }
}
