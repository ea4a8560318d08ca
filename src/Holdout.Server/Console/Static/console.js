// Draws each chart of the page from its JSON block, with uPlot (served by the console itself).
(function () {
  "use strict";
  var palette = ["#1f5fbf", "#d9822b", "#2e9e5b", "#a3231a", "#7a4fbf", "#5b6b80"];
  document.querySelectorAll("div.chart[data-source]").forEach(function (box) {
    var source = document.getElementById(box.dataset.source);
    if (!source) return;
    var chart = JSON.parse(source.textContent);
    if (!chart.Labels.length) { box.textContent = "No data in this range yet."; box.style.minHeight = "0"; return; }
    var xs = chart.Labels.map(function (_, i) { return i; });
    var bars = chart.Kind === "bars";
    var count = chart.Series.length;
    var series = [{ label: "x", value: function (u, v) { return v == null ? "" : chart.Labels[v]; } }];
    chart.Series.forEach(function (s, i) {
      var color = palette[i % palette.length];
      var options = { label: s.Label, stroke: color, width: bars ? 1 : 2, fill: bars ? color + "cc" : undefined, points: { show: !bars } };
      if (bars) {
        var group = 0.8, size = group / count;
        options.paths = uPlot.paths.bars({ size: [size, 80], align: 0, disp: { x0: { unit: 2, values: function () { return xs.map(function () { return -group / 2 + i * size; }); } } } });
      }
      series.push(options);
    });
    var data = [xs].concat(chart.Series.map(function (s) { return s.Values; }));
    var width = Math.max(320, box.clientWidth || 900);
    new uPlot({
      width: width, height: 240, series: series,
      scales: { x: { time: false, range: function () { return [-0.6, xs.length - 0.4]; } }, y: { range: function (u, min, max) { return [0, Math.max(1, max) * 1.1]; } } },
      axes: [
        { values: function (u, splits) { return splits.map(function (v) { return Number.isInteger(v) && chart.Labels[v] !== undefined ? chart.Labels[v] : ""; }); }, incrs: [1, 2, 5, 10, 20, 50] },
        { label: chart.YLabel }
      ],
      legend: { show: true }
    }, data, box);
  });
})();
