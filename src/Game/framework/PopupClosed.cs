namespace Quillmark;

/// <summary>A popup's closing callback: whether it was cancelled and the data it hands back.</summary>
public delegate void PopupClosed(bool cancelled, object[]? outData);
