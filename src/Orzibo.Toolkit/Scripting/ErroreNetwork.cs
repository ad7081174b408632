namespace Orzibo.Toolkit;

/// <summary>Error codes of the maker's network services.</summary>
public enum ErroreNetwork
{
    /// <summary>No error.</summary>
    NessunErrore = 0,

    /// <summary>The answer could not be read.</summary>
    ErroreParsing = 1,

    /// <summary>A field is not available.</summary>
    CampoNonDisponibile = 2,

    /// <summary>The user name is taken.</summary>
    UsernameNonDisponibile = 3,

    /// <summary>The mail address is taken.</summary>
    MailNonDisponibile = 4,

    /// <summary>Wrong password.</summary>
    PasswordErrata = 5,

    /// <summary>No such user name.</summary>
    UsernameNonTrovato = 6,

    /// <summary>No such mail address.</summary>
    MailNonTrovata = 7,

    /// <summary>A mail address is required.</summary>
    MailNecessaria = 8,

    /// <summary>The network could not be reached.</summary>
    ErroreDiRete = 9,

    /// <summary>Any other error.</summary>
    ErroreSconosciuto = 10,
}
