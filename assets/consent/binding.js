// The game draws these pages itself from their data files; this file only completes the page set.
function doDataBinding() {}
