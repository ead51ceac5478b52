/// <summary>One verdict of an attempt with the texts of the results panel.</summary>
public readonly record struct FailureState(FailureReason reason, string title, string explanatoryText, string correctionDetail);
