namespace Kivo;

/// <summary>One button of the message dialog: its caption and what it does after the dialog has closed.</summary>
public sealed record MessageButton(string Caption, Action? OnClick = null);
