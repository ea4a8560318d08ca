// Draws each chart of the page from its JSON block, with uPlot (served by the console itself).
// Bars of several series stand side by side: each group's bars get x positions of their own
// around the group's whole-number position, where the group's label is.
(function () {
  "use strict";
  var palette = ["#1f5fbf", "#d9822b", "#2e9e5b", "#a3231a", "#7a4fbf", "#5b6b80"];

  function draw(box, chart) {
    var groups = chart.Labels.length, count = chart.Series.length;
    var bars = chart.Kind === "bars";
    // Bars share 0.8 of each whole-number slot, leaving 0.2 as the gap between groups: two series
    // give a step of 0.4, with bars centred at g - 0.2 and g + 0.2.
    var step = bars ? 0.8 / count : 0;
    var xs = [], data = chart.Series.map(function () { return []; });
    for (var g = 0; g < groups; g++) {
      if (!bars) {
        xs.push(g);
        chart.Series.forEach(function (s, k) { data[k].push(s.Values[g]); });
        continue;
      }
      for (var k = 0; k < count; k++) {
        xs.push(g + (k - (count - 1) / 2) * step);
        // Each series needs as many values as there are x positions, so the others get null where
        // this bar stands. With two series, a group adds [v, null] to the first and [null, v] to
        // the second.
        for (var j = 0; j < count; j++) data[j].push(j === k ? chart.Series[j].Values[g] : null);
      }
    }
    // uPlot takes the first entry as the x series, hence the empty object.
    var series = [{}];
    chart.Series.forEach(function (s, i) {
      var color = palette[i % palette.length];
      series.push(bars
        ? { label: s.Label, stroke: color, fill: color, width: 0, paths: uPlot.paths.bars({ size: [0.92, 120] }), points: { show: false } }
        : { label: s.Label, stroke: color, width: 2, points: { show: groups < 40 } });
    });
    // Thins the labels to at most 20 for bars or 12 for lines: 45 bar groups give ceil(2.25) = 3,
    // so groups 0, 3, 6 and so on are labelled.
    var every = Math.max(1, Math.ceil(groups / (bars ? 20 : 12)));
    new uPlot({
      width: Math.max(320, box.clientWidth || 900), height: 240, series: series,
      scales: {
        x: { time: false, range: function () { return [-0.6, groups - 0.4]; } },
        y: { range: function (u, min, max) { return [0, Math.max(1, max) * 1.1]; } }
      },
      axes: [
        {
          splits: function () { var s = []; for (var i = 0; i < groups; i += every) s.push(i); return s; },
          values: function (u, splits) { return splits.map(function (v) { return chart.Labels[v]; }); }
        },
        { label: chart.YLabel, size: 86 }
      ],
      legend: { live: false },
      cursor: { show: false }
    }, [xs].concat(data), box);
  }

  document.querySelectorAll("div.chart[data-source]").forEach(function (box) {
    var source = document.getElementById(box.dataset.source);
    if (!source) return;
    var chart = JSON.parse(source.textContent);
    if (!chart.Labels.length) { box.textContent = "No data in this range yet."; box.classList.add("empty"); return; }
    draw(box, chart);
  });
})();
